using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>The loose crates and balls of the showcase: a mesh, a collider and a rigid body each.</summary>
public static class ShowcaseBodies
{
    public const float BoxSize = 0.9f;
    public const float BallRadius = 0.45f;

    private static readonly Color32[] Colours =
    [
        Palette.SafetyOrange, new(66, 140, 220), new(226, 190, 58), new(196, 64, 60), new(84, 168, 96),
    ];

    public static Rigidbody Box(AssetLibrary assets, string name, Vector3 position, Quaternion rotation, int colour, Transform? parent)
    {
        var o = Place(name, position, rotation, parent);
        o.AddComponent(new MeshRenderer { SharedMesh = BoxMesh(Colours[colour % Colours.Length]), SharedMaterial = assets.Paint });
        o.AddComponent(new BoxCollider { Size = new Vector3(BoxSize) });
        return o.AddComponent(new Rigidbody { Mass = 20f, AngularDrag = 0.4f });
    }

    public static Rigidbody Ball(AssetLibrary assets, string name, Vector3 position, Quaternion rotation, int colour, Transform? parent)
    {
        var o = Place(name, position, rotation, parent);
        o.AddComponent(new MeshRenderer { SharedMesh = BallMesh(Colours[colour % Colours.Length]), SharedMaterial = assets.Paint });
        o.AddComponent(new SphereCollider { Radius = BallRadius });
        // A ball on flat ground would roll for ever; rolling resistance stands in as drag.
        return o.AddComponent(new Rigidbody { Mass = 6f, Drag = 0.3f, AngularDrag = 1.5f });
    }

    private static SceneObject Place(string name, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var o = new SceneObject(name, parent);
        o.Transform.SetPositionAndRotation(position, rotation);
        return o;
    }

    /// <summary>A crate: a painted box with darker corner posts, so its tumbling reads from afar.</summary>
    private static Mesh BoxMesh(Color32 colour) => MeshKit.Cached(MeshKit.Key("ShowcaseCrate", colour), () =>
    {
        var b = new MeshBuilder().WithColor(colour).AddBox(new Vector3(BoxSize * 0.96f));
        var h = BoxSize * 0.5f - 0.04f;
        b.WithColor(Palette.Trim);
        foreach (var (x, z) in new[] { (-h, -h), (h, -h), (-h, h), (h, h) })
        {
            b.At(new Vector3(x, 0f, z)).AddBox(new Vector3(0.08f, BoxSize, 0.08f));
        }
        return b.Build("ShowcaseCrate");
    });

    /// <summary>A ball with a white band round it, so its rolling shows.</summary>
    private static Mesh BallMesh(Color32 colour) => MeshKit.Cached(MeshKit.Key("ShowcaseBall", colour), () =>
    {
        var b = new MeshBuilder().WithColor(colour).AddSphere(BallRadius, 20, 14);
        b.WithColor(Palette.PoliceWhite).AddCylinder(BallRadius * 1.01f, BallRadius * 0.36f, 20);
        return b.Build("ShowcaseBall");
    });
}
