namespace SirenCity.Engine;

/// <summary>Shape of an object for collisions and trigger volumes.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger;
}
