using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Sets a landing pad, and the goal volume it carries, down on whatever roof stands under its point
/// when its level starts: the designer names the spot, the city decides how high the roof there is.
/// </summary>
public sealed class RoofPad : Behaviour
{
    /// <summary>Looks down from this high: above every roof.</summary>
    public const float Ceiling = 260f;

    private bool settled;

    /// <summary>The roof height the pad was set on, once it was.</summary>
    public float? RoofHeight { get; private set; }

    protected override void Start()
    {
        if (settled) return;
        settled = true;
        var at = Transform.Position;
        if (!Physics.Raycast(new Vector3(at.X, Ceiling, at.Z), -Vector3.UnitY, Ceiling + 60f, out var hit, queryTriggers: QueryTriggerInteraction.Ignore)) return;
        RoofHeight = hit.Point.Y;
        Transform.Position = new Vector3(at.X, hit.Point.Y, at.Z);
    }
}
