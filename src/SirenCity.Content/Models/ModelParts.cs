using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>Small helpers the model builders share: a named child with a mesh, an empty joint.</summary>
public static class ModelParts
{
    /// <summary>A child object named <paramref name="name"/> drawing <paramref name="mesh"/>.</summary>
    public static SceneObject Part(string name, Transform? parent, Mesh mesh, Material material, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var o = Joint(name, parent, localPosition, localRotation);
        o.AddComponent(new MeshRenderer { SharedMesh = mesh, SharedMaterial = material });
        return o;
    }

    /// <summary>An empty child: a pivot that limbs, wheels and rotors turn about.</summary>
    public static SceneObject Joint(string name, Transform? parent, Vector3 localPosition, Quaternion? localRotation = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (localRotation is { } r) o.Transform.LocalRotation = r;
        return o;
    }

    /// <summary>A point light on its own child (sirens, lamps); off until switched on when <paramref name="on"/> is false.</summary>
    public static Light PointLight(string name, Transform parent, Vector3 localPosition, ColorF colour, float range, float intensity, bool on)
    {
        var o = Joint(name, parent, localPosition);
        var light = o.AddComponent(new Light { Type = LightType.Point, Color = colour, Range = range, Intensity = intensity });
        light.Enabled = on;
        return light;
    }

    public static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathUtil.Deg2Rad);
}
