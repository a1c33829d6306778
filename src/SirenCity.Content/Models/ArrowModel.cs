using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>The guide arrow, pointing along -Z (an object's forward), and the objective beacon, the same arrow pointing down.</summary>
public static class ArrowModel
{
    public static readonly Color32 Green = new(60, 230, 120);
    public static readonly Color32 Amber = new(255, 196, 40);

    public static SceneObject BuildArrow(AssetLibrary assets, Transform? parent = null, string name = "Arrow")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var arrow = new SceneObject(name, parent);
        // Nose down a little, so a chase camera behind and above sees its back rather than its edge.
        var part = ModelParts.Part("Chevron", arrow.Transform, ChevronMesh, assets.Lamp("GuideArrow", Green, 0.5f), Vector3.Zero, ModelParts.Turn(Vector3.UnitX, -28f));
        part.Transform.LocalScale = new Vector3(1.4f);
        return arrow;
    }

    /// <summary>An arrow standing upright with its tip down, meant to be turned to face the camera.</summary>
    public static SceneObject BuildBeacon(AssetLibrary assets, Transform? parent = null, string name = "Beacon")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var beacon = new SceneObject(name, parent);
        // The arrow points along -Z; turned about X it points down.
        ModelParts.Part("Chevron", beacon.Transform, ChevronMesh, assets.Lamp("ObjectiveBeacon", Amber, 0.6f), Vector3.Zero,
            ModelParts.Turn(Vector3.UnitX, -90f));
        return beacon;
    }

    private static Mesh ChevronMesh => MeshKit.Cached("Chevron", () =>
    {
        var b = new MeshBuilder();
        // A solid arrow along -Z: a box shaft behind a flattened cone head, thick enough to read from any side.
        b.At(new Vector3(0f, 0f, 0.45f)).AddBox(new Vector3(0.36f, 0.2f, 0.9f));
        b.At(new Vector3(0f, 0f, -0.05f), ModelParts.Turn(Vector3.UnitX, -90f), new Vector3(1f, 1f, 0.35f)).AddCone(0.55f, 0.7f, 16);
        return b.Build("Chevron");
    });
}
