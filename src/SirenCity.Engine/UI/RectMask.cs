namespace SirenCity.Engine;

/// <summary>Clips the drawing and the pointer of everything below this object to its rectangle.</summary>
public sealed class RectMask : Component
{
    protected internal override void Awake() => RectTransform.Of(SceneObject);
}
