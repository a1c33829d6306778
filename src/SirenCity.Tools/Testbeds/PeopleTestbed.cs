using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The people testbed (--testbed people): one figure in a bright magenta shirt close to a still
/// camera, its arms held up like goalposts (upper arms out to the sides, forearms straight up) and
/// one knee bent, so every skinned joint shows; behind it the five officers, a passer-by walking,
/// a gang member aiming and one falling as the scene starts (lying on the ground after 0.8 s),
/// for the look of the whole cast.
/// </summary>
public static class PeopleTestbed
{
    public const string Name = "people";

    /// <summary>The shirt of the posed figure: a colour nothing else in the scene wears.</summary>
    public static readonly Color32 PosedShirt = new(220, 40, 200);

    public const string PosedName = "Posed";

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        TestbedDaylight.Apply(world, assets, 60f, 200f, new Vector3(-0.35f, -0.8f, -0.5f));
        StreetKit.Place("Ground", null, StreetKit.Ground(200f), assets.Pavement, Vector3.Zero);
        var posed = HumanFigureModel.Build(assets, FigureLook.Plain(PosedShirt, new Color32(40, 44, 60), new Color32(60, 40, 30)), null, PosedName);
        posed.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 180f);
        Pose(posed, FigureParts.ArmL, Vector3.UnitZ, -90f);
        Pose(posed, FigureParts.ForearmL, Vector3.UnitZ, -90f);
        Pose(posed, FigureParts.ArmR, Vector3.UnitZ, 90f);
        Pose(posed, FigureParts.ForearmR, Vector3.UnitZ, 90f);
        Pose(posed, FigureParts.LegL, Vector3.UnitX, 60f);
        Pose(posed, FigureParts.ShinL, Vector3.UnitX, -90f);
        LineUp(assets);
        var cam = new SceneObject("MainCamera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0f, 1.3f, 3.4f);
        cam.Transform.LookAt(new Vector3(0f, 1.15f, 0f));
        cam.AddComponent(new Camera { FieldOfView = 50f, NearClipPlane = 0.2f, FarClipPlane = 300f });
    }

    private static void Pose(SceneObject figure, string joint, Vector3 axis, float degrees) =>
        figure.Transform.Find(joint)!.LocalRotation = ModelParts.Turn(axis, degrees);

    /// <summary>The cast behind the posed figure, facing the camera.</summary>
    private static void LineUp(AssetLibrary assets)
    {
        var row = PeopleLooks.Officers.Select((look, i) => (look, "Officer" + (i + 1), (AnimatorController?)null)).ToList();
        row.Add((new FigureLook { Shirt = new Color32(60, 130, 90), Trousers = new Color32(120, 100, 80), Head = Headwear.None, LongHair = true, Hair = new Color32(140, 60, 30) }, "Pedestrian", FigureControllers.Walker()));
        row.Add((PeopleLooks.Gang(2, new Color32(40, 40, 44), new Color32(30, 30, 34)), "Gang", FigureControllers.Enemy()));
        row.Add((PeopleLooks.Gang(5, new Color32(90, 30, 30), new Color32(30, 30, 34)), "Falling", FigureControllers.Enemy()));
        for (var i = 0; i < row.Count; i++)
        {
            var (look, name, controller) = row[i];
            var figure = HumanFigureModel.Build(assets, look, null, name);
            figure.Transform.LocalPosition = new Vector3((i - (row.Count - 1) * 0.5f) * 1.1f, 0f, -3.5f);
            figure.Transform.LocalRotation = ModelParts.Turn(Vector3.UnitY, 180f);
            if (controller is null) continue;
            var animator = figure.AddComponent(new Animator { Controller = controller });
            if (name == "Gang") animator.SetBool("Attack", true);
            if (name == "Falling") animator.SetBool("Die", true);
        }
    }
}
