using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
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

    /// <summary>Open water at <paramref name="waterLevel"/> over a dark seabed, reaching far past any camera's fog.</summary>
    public static void LaySea(Transform parent, AssetLibrary assets, float waterLevel)
    {
        var seabed = MeshKit.Cached("Seabed", () => new MeshBuilder().WithColor(Palette.WaterDeep).AddPlane(5000f, 5000f).Build("Seabed"));
        Draw("Seabed", parent, seabed, assets.VertexColoured, new Vector3(0f, waterLevel - 7f, 0f));
        var water = MeshKit.Cached("Sea", () => new MeshBuilder().AddPlane(5000f, 5000f, 10, new Vector2(24f, 24f)).Build("Sea"));
        Draw("Sea", parent, water, assets.Water, new Vector3(0f, waterLevel, 0f));
    }

    /// <summary>A plank deck on piles, its top at the origin, running along Z; orange rails along the sides when <paramref name="rails"/>.</summary>
    public static Mesh PierMesh(float width, float length, bool rails) => MeshKit.Cached($"Pier{width:0.#}x{length:0.#}{(rails ? "r" : "")}", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(new Color32(150, 118, 84)).At(new Vector3(0f, -0.3f, 0f)).AddBox(new Vector3(width, 0.6f, length), new Vector2(2f, 2f));
        b.WithColor(Palette.Bark);
        for (var z = -length * 0.5f + 3f; z < length * 0.5f; z += 9f)
        {
            foreach (var x in new[] { -width * 0.5f + 0.6f, width * 0.5f - 0.6f }) b.At(new Vector3(x, -3f, z)).AddCylinder(0.35f, 5f, 8);
        }
        if (rails)
        {
            b.WithColor(Palette.SafetyOrange);
            foreach (var x in new[] { -width * 0.5f + 0.3f, width * 0.5f - 0.3f }) b.At(new Vector3(x, 0.4f, 0f)).AddBox(new Vector3(0.2f, 0.8f, length));
        }
        return b.Build("Pier");
    });

    /// <summary>A police boat tied up with its sirens dark: harbour scenery.</summary>
    public static SceneObject MooredBoat(Transform parent, AssetLibrary assets, Vector3 position, float yawDegrees)
    {
        var boat = BoatModel.Build(assets, parent, "MooredBoat");
        boat.Transform.LocalPosition = position;
        boat.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, yawDegrees);
        if (boat.GetComponent<SirenLights>() is { } sirens) sirens.On = false;
        return boat;
    }

    /// <summary>A unit box in one colour, for props scaled to size (containers, crates, fences).</summary>
    public static Mesh ColouredBox(Color32 colour) => MeshKit.Cached(MeshKit.Key("CityBox", colour), () =>
        new MeshBuilder().WithColor(colour).AddBox(Vector3.One).Build("CityBox"));
}
