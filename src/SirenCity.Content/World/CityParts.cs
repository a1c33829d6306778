using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.World;

/// <summary>The few ways the world builders put things down: a drawn part, a static box collider, both.</summary>
internal static class CityParts
{
    /// <summary>The tag of surfaces the drone and helicopters may land on.</summary>
    public const string GroundTag = "Ground";

    public static SceneObject Draw(string name, Transform parent, Mesh mesh, Material material, Vector3 position, float yawDegrees = 0f) =>
        ModelParts.Part(name, parent, mesh, material, position, yawDegrees == 0f ? null : ModelParts.Turn(Vector3.UnitY, yawDegrees));

    /// <summary>A static box on <paramref name="o"/>, <paramref name="size"/> in its local space around <paramref name="centre"/>.</summary>
    public static BoxCollider Box(SceneObject o, Vector3 size, Vector3 centre, string? tag = null)
    {
        if (tag is not null) o.Tag = tag;
        return o.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = centre;
        });
    }

    /// <summary>A collider with nothing drawn: the ground under the roads, barriers drawn as part of a merged mesh.</summary>
    public static SceneObject Invisible(string name, Transform parent, Vector3 centre, Vector3 size, string? tag = null, float yawDegrees = 0f)
    {
        var o = ModelParts.Joint(name, parent, centre, yawDegrees == 0f ? null : ModelParts.Turn(Vector3.UnitY, yawDegrees));
        Box(o, size, Vector3.Zero, tag);
        return o;
    }

    /// <summary>A drawn unit box stretched to <paramref name="size"/> with its base at <paramref name="basePosition"/>, colliding as drawn.</summary>
    public static SceneObject SolidBox(string name, Transform parent, Mesh unitBox, Material material, Vector3 basePosition, Vector3 size, float yawDegrees = 0f, string? tag = null)
    {
        var o = Draw(name, parent, unitBox, material, basePosition + new Vector3(0f, size.Y * 0.5f, 0f), yawDegrees);
        o.Transform.LocalScale = size;
        Box(o, Vector3.One, Vector3.Zero, tag);
        return o;
    }

    /// <summary>A unit box in one colour, for props scaled to size (containers, crates, fences).</summary>
    public static Mesh ColouredBox(Color32 colour) => MeshKit.Cached(MeshKit.Key("CityBox", colour), () =>
        new MeshBuilder().WithColor(colour).AddBox(Vector3.One).Build("CityBox"));
}
