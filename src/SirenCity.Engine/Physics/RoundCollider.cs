namespace SirenCity.Engine;

/// <summary>A collider with a round cross-section of <see cref="Radius"/>: the sphere and the capsule.</summary>
public abstract class RoundCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetSize(ref radius, value);
    }

    /// <summary>Changes a size of the shape; the shape is rebuilt only when it really changed.</summary>
    protected void SetSize(ref float size, float value)
    {
        if (size == value) return;
        size = value;
        ShapeChanged();
    }
}
