namespace SirenCity.Engine;

/// <summary>Whether a ray cast or overlap test reports trigger volumes.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As <see cref="Physics.QueriesHitTriggers"/> says (on by default).</summary>
    UseGlobal,

    Ignore,

    Collide,
}
