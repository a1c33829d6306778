namespace SirenCity.Engine;

/// <summary>A transparent mesh a camera sees, with its squared distance for far-to-near drawing.</summary>
public readonly record struct TransparentDraw(MeshRenderer Renderer, float DistanceSquared);
