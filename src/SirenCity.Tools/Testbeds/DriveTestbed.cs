using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The drive testbed (--testbed drive): a few city blocks with traffic, the police car driven with the
/// keyboard (arrows or WASD, Space or Shift for the handbrake) behind a follow camera, and a patrol
/// boat lapping a course on the sea beyond the east edge.
/// </summary>
public static class DriveTestbed
{
    public const string Name = "drive";

    /// <summary>Where the land ends and the sea starts, along X.</summary>
    public const float Shore = DriveCity.Shore;

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var assets = AssetLibrary.Of(world);
        TestbedDaylight.Apply(world, assets, 120f, 600f, new Vector3(-0.45f, -0.8f, -0.35f));
        BindKeys(world);
        var root = new SceneObject("DriveTestbed");
        var network = DriveCity.Build(assets, root.Transform);

        var start = DriveCity.Grid.Junction(0, 0) + new Vector3(22f, 0f, DriveCity.RoadWidth * 0.25f);
        var police = DriveVehicles.PoliceCar(assets, start, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), root.Transform);
        police.UseInput = true;
        police.SceneObject.Tag = "Bike";

        var templates = new SceneObject("TrafficTemplates", root.Transform);
        new SceneObject("Traffic", root.Transform).AddComponent<TrafficSystem>(t =>
        {
            t.Network = network;
            t.Count = 14;
            t.SpeedKmh = 40f;
            foreach (var paint in Palette.CarPaints) t.Templates.Add(CityTraffic.Template(assets, paint, templates.Transform));
        });

        var course = CourseOnTheSea();
        var boat = DriveVehicles.Boat(assets, course[0], Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), DriveCity.WaterLevel, root.Transform);
        boat.SceneObject.AddComponent<AiDriver>(d =>
        {
            d.Waypoints = course;
            d.Loop = true;
            d.TargetSpeedKmh = 45f;
            d.CorneringG = 0.3f;
        });

        var rig = new SceneObject("MainCamera") { Tag = "MainCamera" };
        rig.AddComponent(new Camera { FieldOfView = 60f, NearClipPlane = 0.3f, FarClipPlane = 900f });
        rig.AddComponent<VehicleFollowCamera>(c =>
        {
            c.Target = police;
            c.Distance = 7.5f;
            c.Height = 2.8f;
        });
    }

    /// <summary>A loop 150 m out from the shore.</summary>
    private static List<Vector3> CourseOnTheSea()
    {
        var x0 = DriveCity.Shore + 40f;
        var x1 = DriveCity.Shore + 220f;
        var z0 = 0f;
        var z1 = -DriveCity.Spacing * (DriveCity.Junctions - 1);
        return [new(x0, 0f, z0), new(x1, 0f, z0), new(x1, 0f, z1), new(x0, 0f, z1)];
    }

    /// <summary>The game's key table, with Space also on the handbrake here (nothing fires in this testbed).</summary>
    private static void BindKeys(GameWorld world)
    {
        var input = TouchInput.Of(world);
        input.Bindings = KeyBindings.Default().Bind(VehicleActions.Handbrake, Key.Space);
    }
}
