using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// A showroom for one selection screen, far from everything else in the menu scene: a dark floor,
/// a turntable that turns slowly, a back wall, a key light and the stage's own
/// camera, which the screen's panel switches on with the stage. Starts switched off.
/// </summary>
public sealed class ShowcaseStage
{
    public const float CameraDepth = 5f;

    private static readonly Color32 Floor = new(30, 34, 44);
    private static readonly Color32 Wall = new(22, 28, 44);
    private static readonly Color32 TableTop = new(70, 76, 90);
    private static readonly Color32 TableRim = new(36, 90, 200);

    private ShowcaseStage(SceneObject root, Transform turntable, Camera camera)
    {
        Root = root;
        Turntable = turntable;
        Camera = camera;
    }

    public SceneObject Root { get; }

    /// <summary>Displays placed under this turn with it.</summary>
    public Transform Turntable { get; }

    public Camera Camera { get; }

    /// <param name="name">The stage object's name.</param>
    /// <param name="assets">The scene's materials.</param>
    /// <param name="origin">Where the stage stands, far from the rest of the menu scene.</param>
    /// <param name="radius">The turntable's radius; the room and camera scale with it.</param>
    /// <param name="eyeAt">Where the camera stands from the table's centre; its X is also how far right it aims, so the item sits left of the stats card.</param>
    /// <param name="lookHeight">The height the camera looks at.</param>
    public static ShowcaseStage Build(string name, AssetLibrary assets, Vector3 origin, float radius, Vector3 eyeAt, float lookHeight)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var root = new SceneObject(name);
        root.Transform.Position = origin;
        var room = radius * 6f;
        ModelParts.Part("Floor", root.Transform, Slab("StageFloor", Floor, new Vector3(room, 0.2f, room)), assets.VertexColoured, new Vector3(0f, -0.1f, 0f));
        ModelParts.Part("BackWall", root.Transform, Slab("StageWall", Wall, new Vector3(room, room * 0.5f, 0.2f)), assets.VertexColoured, new Vector3(0f, room * 0.25f, -radius * 2.2f));
        var table = ModelParts.Part("Turntable", root.Transform, TableMesh(radius), assets.VertexColoured, Vector3.Zero);
        table.AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 16f });

        var key = new SceneObject("KeyLight", root.Transform);
        key.Transform.Forward = Vector3.Normalize(new Vector3(-0.45f, -0.75f, -0.5f));
        key.AddComponent(new Light { Type = LightType.Directional, Color = new ColorF(1f, 0.97f, 0.92f), Intensity = 1f });
        ModelParts.PointLight("FillLight", root.Transform, new Vector3(-radius * 1.5f, radius * 1.2f, radius * 1.8f), new ColorF(0.55f, 0.7f, 1f), radius * 6f, 1.1f, on: true);

        var eye = new SceneObject(name + "Camera", root.Transform) { Tag = "MainCamera" };
        eye.Transform.LocalPosition = eyeAt;
        eye.Transform.LookAt(origin + new Vector3(eyeAt.X, lookHeight, 0f));
        var camera = eye.AddComponent(new Camera
        {
            FieldOfView = 42f,
            NearClipPlane = 0.05f,
            FarClipPlane = room * 4f,
            Depth = CameraDepth,
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = new ColorF(0.06f, 0.08f, 0.13f),
        });
        root.SetActive(false);
        return new ShowcaseStage(root, table.Transform, camera);
    }

    private static Mesh Slab(string name, Color32 colour, Vector3 size) => MeshKit.Cached(MeshKit.Key(name + size, colour), () =>
        new MeshBuilder().WithColor(colour).AddBox(size).Build(name));

    private static Mesh TableMesh(float radius) => MeshKit.Cached($"StageTable{radius:0.##}", () =>
        new MeshBuilder()
            .WithColor(TableRim).At(new Vector3(0f, 0.04f, 0f)).AddCylinder(radius + 0.06f * radius, 0.08f, 48)
            .WithColor(TableTop).At(new Vector3(0f, 0.1f, 0f)).AddCylinder(radius, 0.06f, 48)
            .Build("StageTable"));
}
