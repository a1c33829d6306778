using System.Numerics;
using System.Runtime.CompilerServices;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Levels;

/// <summary>What a level's points look like: a glowing column of light with a ring on the road, in the point's colour.</summary>
public static class LevelMarkers
{
    /// <summary>Checkpoints to reach.</summary>
    public static readonly Color32 Objective = new(255, 206, 40, 150);

    /// <summary>A chased car's escape point.</summary>
    public static readonly Color32 Escape = new(255, 54, 40, 150);

    /// <summary>Where an escorted bus is going.</summary>
    public static readonly Color32 Destination = new(60, 230, 100, 150);

    /// <summary>A no-go zone: a car or truck that drives in loses the level.</summary>
    public static readonly Color32 NoGo = new(230, 20, 20, 120);

    public const float Radius = 5f;

    public const float Height = 9f;

    /// <summary>The effect object ("Partical") of a point, standing on the ground under <paramref name="parent"/>.</summary>
    public static SceneObject Effect(AssetLibrary assets, Transform parent, Color32 colour)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("Partical", parent);
        var glow = assets.Lamp("Marker" + MeshKit.Key("", colour), colour, 0.8f);
        var column = MeshKit.Cached("MarkerColumn", () => new MeshBuilder().At(new Vector3(0f, Height * 0.5f, 0f)).AddFrustum(Radius, Radius * 0.8f, Height, 24).Build("MarkerColumn"));
        var ring = MeshKit.Cached("MarkerRing", () => new MeshBuilder().At(new Vector3(0f, 0.05f, 0f)).AddCylinder(Radius + 0.4f, 0.1f, 24).Build("MarkerRing"));
        var columnPart = ModelParts.Part("Column", root.Transform, column, Transparent(assets, colour), Vector3.Zero);
        columnPart.GetComponent<MeshRenderer>()!.CastShadows = false;
        var ringPart = ModelParts.Part("Ring", root.Transform, ring, glow, Vector3.Zero);
        ringPart.GetComponent<MeshRenderer>()!.CastShadows = false;
        ModelParts.PointLight("Glow", root.Transform, new Vector3(0f, 2f, 0f), new ColorF(colour.R / 255f, colour.G / 255f, colour.B / 255f), 12f, 1.2f, on: true);
        return root;
    }

    /// <summary>A see-through box of <paramref name="size"/> standing on the ground under <paramref name="parent"/>, with a light inside: the look of an area to keep out of.</summary>
    public static SceneObject Zone(AssetLibrary assets, Transform parent, Vector3 size, Color32 colour)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject("Warning", parent);
        var box = MeshKit.Cached($"ZoneBox{size.X:0.#}x{size.Y:0.#}x{size.Z:0.#}", () => new MeshBuilder().At(new Vector3(0f, size.Y * 0.5f, 0f)).AddBox(size).Build("ZoneBox"));
        var boxPart = ModelParts.Part("Box", root.Transform, box, Transparent(assets, colour), Vector3.Zero);
        boxPart.GetComponent<MeshRenderer>()!.CastShadows = false;
        ModelParts.PointLight("Glow", root.Transform, new Vector3(0f, 2f, 0f), new ColorF(colour.R / 255f, colour.G / 255f, colour.B / 255f), MathF.Max(size.X, size.Z), 1.2f, on: true);
        return root;
    }

    /// <summary>One see-through material per colour and world, shared by every point of that colour.</summary>
    private static Material Transparent(AssetLibrary assets, Color32 colour)
    {
        var made = Materials.GetOrCreateValue(assets);
        var key = MeshKit.Key("MarkerGlass", colour);
        if (made.TryGetValue(key, out var material)) return material;
        material = new Material(key, MaterialKind.Transparent)
        {
            Color = colour,
            EmissionColor = new ColorF(colour.R / 255f * 0.5f, colour.G / 255f * 0.5f, colour.B / 255f * 0.5f),
            DoubleSided = true,
        };
        made.Add(key, material);
        return material;
    }

    private static readonly ConditionalWeakTable<AssetLibrary, Dictionary<string, Material>> Materials = new();
}
