using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Flight;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// One of the five helicopters of the garage: its model, paint and size, and how it flies. The same
/// model stands in the garage and flies in play. The light helicopter is nimble, the patrol
/// helicopter all-round, the twin-rotor steady and slow to turn, the gunship the fastest, the heavy
/// lifter the strongest climber and the heaviest to handle.
/// </summary>
public sealed record HelicopterKind(string Name, HelicopterBuild Model, Color32 Paint, float Scale, float MassKg, Func<FlightSettings> Flight)
{
    public static readonly HelicopterKind Light = new("LightHelicopter", LightHelicopterModel.Build, new Color32(40, 110, 200), 0.85f, 1300f, () => Tuned(f =>
    {
        f.MaxForwardSpeed = 27f;
        f.MaxClimbSpeed = 7f;
        f.TurnSpeed = 75f;
        f.Responsiveness = 1.9f;
        f.TiltAngle = 14f;
    }));

    public static readonly HelicopterKind Patrol = new("PatrolHelicopter", HelicopterModel.Build, Palette.PoliceBlue, 1f, 1800f, () => Tuned(f =>
    {
        f.MaxForwardSpeed = 30f;
        f.MaxClimbSpeed = 8f;
        f.TurnSpeed = 65f;
        f.Responsiveness = 1.7f;
    }));

    public static readonly HelicopterKind TwinRotor = new("TwinRotor", TwinRotorModel.Build, new Color32(236, 238, 242), 1.1f, 2600f, () => Tuned(f =>
    {
        f.MaxForwardSpeed = 32f;
        f.MaxClimbSpeed = 8f;
        f.TurnSpeed = 50f;
        f.Responsiveness = 1.4f;
        f.TiltAngle = 9f;
    }));

    public static readonly HelicopterKind Gunship = new("Gunship", GunshipModel.Build, new Color32(44, 50, 40), 1.15f, 2900f, () => Tuned(f =>
    {
        f.MaxForwardSpeed = 38f;
        f.MaxClimbSpeed = 9f;
        f.TurnSpeed = 70f;
        f.Responsiveness = 1.8f;
        f.TiltAngle = 15f;
    }));

    public static readonly HelicopterKind HeavyLifter = new("HeavyLifter", HeavyLifterModel.Build, Palette.SafetyOrange, 1.3f, 4200f, () => Tuned(f =>
    {
        f.MaxForwardSpeed = 33f;
        f.MaxClimbSpeed = 11f;
        f.TurnSpeed = 45f;
        f.Responsiveness = 1.2f;
        f.TiltAngle = 8f;
        f.AttitudeResponse = 2.4f;
    }));

    /// <summary>In garage order: helicopter 1 to 5.</summary>
    public static readonly HelicopterKind[] All = [Light, Patrol, TwinRotor, Gunship, HeavyLifter];

    /// <summary>This helicopter's model in its own paint, at its own size.</summary>
    public SceneObject BuildModel(AssetLibrary assets, Transform? parent, string name)
    {
        var model = Model(assets, parent, name, Paint);
        model.Transform.LocalScale = new Vector3(Scale);
        return model;
    }

    /// <summary>This helicopter's flight model, its mass and its cockpit scaled with the body.</summary>
    public FlightSettings Settings()
    {
        var settings = Flight();
        settings.Mass = MassKg;
        settings.CockpitOffset *= Scale;
        return settings;
    }

    private static FlightSettings Tuned(Action<FlightSettings> tune)
    {
        var settings = FlightSettings.Helicopter();
        tune(settings);
        return settings;
    }
}
