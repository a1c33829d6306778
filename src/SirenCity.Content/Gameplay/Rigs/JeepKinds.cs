using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The five jeeps of the jeep patrol's list, in the order of the vehicle selection: the jeep chassis
/// on soft, long-travel springs and off-road tyres (more grip on dirt and grass than on the road),
/// each tuned a little differently, and how each looks.
/// </summary>
public static class JeepKinds
{
    /// <summary>
    /// The jeep's chassis with the springs of an off-roader: more travel and more sag than a road car,
    /// and dampers that let the body ride over ruts instead of kicking off them.
    /// </summary>
    public static readonly CarPreset Soft = CarPresets.Jeep with
    {
        Name = "PatrolJeep",
        SuspensionDistance = 0.42f,
        RestSag = 0.5f,
        DampingRatio = 0.36f,
        Wheels = CarPresets.FourWheels(JeepModel.HalfTrack, -JeepModel.AxleZ, JeepModel.AxleZ, true, true),
        WheelRadius = JeepModel.WheelRadius,
        LooseGrip = 1.2f,
        Downforce = 0.2f,
    };

    public static readonly JeepStyle[] Styles =
    [
        new(Palette.PoliceWhite, JeepTop.Open, Palette.ArmyKhaki, RoofLamps: false),
        new(Palette.ArmyGreen, JeepTop.Canvas, Palette.ArmyKhaki, RoofLamps: false),
        new(Palette.ArmyKhaki, JeepTop.Hard, Palette.ArmyKhaki, RoofLamps: true),
        new(new Color32(34, 38, 52), JeepTop.Open, Palette.ArmyDark, RoofLamps: true),
        new(Palette.ArmyDark, JeepTop.Hard, Palette.ArmyDark, RoofLamps: true),
    ];

    private static readonly CarPreset[] Presets =
    [
        Soft,
        Soft with { Name = "Ranger", MotorTorque = Soft.MotorTorque * 1.1f, TopSpeedKmh = 140f },
        Soft with { Name = "Prado", Mass = 2200f, MotorTorque = Soft.MotorTorque * 1.25f, TopSpeedKmh = 145f, LooseGrip = 1.25f },
        Soft with { Name = "DuneRaider", Mass = 1700f, MotorTorque = Soft.MotorTorque * 1.3f, TopSpeedKmh = 165f, SuspensionDistance = 0.48f },
        Soft with { Name = "CommandJeep", Mass = 2600f, MotorTorque = Soft.MotorTorque * 1.5f, BrakeTorque = Soft.BrakeTorque * 1.3f, TopSpeedKmh = 140f, LooseGrip = 1.3f },
    ];

    /// <summary>Jeeps 1 to 5, as the player's bodies of the jeep patrol.</summary>
    public static readonly GroundVehicleKind[] All =
    [
        .. Presets.Select((preset, i) => new GroundVehicleKind(preset.Name, preset, (a, p) => JeepModel.Build(a, Styles[i], p, preset.Name),
            JeepModel.DriverSeat, 80f, 55f, 0f)),
    ];
}
