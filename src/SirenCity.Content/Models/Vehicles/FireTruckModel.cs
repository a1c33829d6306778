using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The fire engine, 7 m long, facing -Z with its origin on the ground: a red cab and equipment body
/// ("Body") with a white stripe and silver locker shutters, "Windows", "Headlights", "TailLights", the
/// ladder on the roof ("Ladder"), the hose reel at the back ("HoseReel"), the roof water cannon
/// ("WaterCannon", its jet mount "CannonNozzle" at the muzzle), the light bar on the cab and wheels
/// "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR" on the truck chassis's axles.
/// </summary>
public static class FireTruckModel
{
    public const float WheelRadius = 0.5f;
    public const float HalfTrack = 1.05f;
    public const float FrontAxleZ = -2.4f;
    public const float RearAxleZ = 2.3f;

    public const string CannonName = "WaterCannon";
    public const string NozzleName = "CannonNozzle";

    public static readonly Color32 FireRed = new(196, 22, 20);

    /// <summary>The cannon points this far above level, so its water arcs onto a fire ahead.</summary>
    public const float CannonRaiseDegrees = 12f;

    private const float BarrelLength = 1.1f;

    private static readonly Vector3 CannonPivot = new(0f, 2.69f, -1.15f);

    /// <summary>Where the barrel leaves the turret, from the pivot.</summary>
    private static readonly Vector3 Breech = new(0f, 0.3f, 0f);

    /// <summary>The muzzle, from the pivot: the barrel's length ahead of the breech, raised.</summary>
    private static readonly Vector3 Muzzle = Breech + BarrelLength * new Vector3(0f, MathF.Sin(CannonRaiseDegrees * MathF.PI / 180f), -MathF.Cos(CannonRaiseDegrees * MathF.PI / 180f));

    /// <summary>The cannon's muzzle, in model space: where its water leaves.</summary>
    public static Vector3 Nozzle => CannonPivot + Muzzle;

    public static SceneObject Build(AssetLibrary assets, Transform? parent = null, string name = "FireTruck")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var truck = new SceneObject(name, parent);
        ModelParts.Part("Body", truck.Transform, BodyMesh, assets.Paint, Vector3.Zero);
        ModelParts.Part("Windows", truck.Transform, WindowMesh, assets.Glass, Vector3.Zero);
        ModelParts.Part("Headlights", truck.Transform, Lamps("FireTruckHeadlights", -3.56f, 1.0f), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", truck.Transform, Lamps("FireTruckTailLights", 3.56f, 0.9f), assets.TailLights, Vector3.Zero);
        ModelParts.Part("Ladder", truck.Transform, LadderMesh, assets.VertexColoured, Vector3.Zero);
        ModelParts.Part("HoseReel", truck.Transform, HoseReelMesh, assets.VertexColoured, new Vector3(0f, 1.45f, 3.62f));
        var cannon = ModelParts.Part(CannonName, truck.Transform, CannonMesh, assets.VertexColoured, CannonPivot);
        ModelParts.Joint(NozzleName, cannon.Transform, Muzzle, ModelParts.Turn(Vector3.UnitX, CannonRaiseDegrees));
        var wheel = WheelMesh.Get(WheelRadius, 0.42f);
        WheelMesh.AddFour(truck.Transform, wheel, assets.VertexColoured, WheelRadius, HalfTrack, FrontAxleZ, RearAxleZ);
        // The light bar across the cab roof: its housing is in the body, its two flashers here.
        SirenBulbs.Add(assets, truck, truck.Transform, new Vector3(-0.5f, 2.82f, -2.7f), new Vector3(0.5f, 2.82f, -2.7f), new Vector3(0.7f, 0.16f, 0.3f), 18f);
        return truck;
    }

    private static Mesh BodyMesh => MeshKit.Cached("FireTruckBody", () =>
    {
        var b = new MeshBuilder();
        // The cab, then the equipment body behind it, a little taller.
        b.WithColor(FireRed).At(new Vector3(0f, 1.7f, -2.55f)).AddBox(new Vector3(2.3f, 2.0f, 1.9f));
        b.At(new Vector3(0f, 1.7f, 0.95f)).AddBox(new Vector3(2.4f, 1.9f, 5.1f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.65f, 0.1f)).AddBox(new Vector3(2.0f, 0.3f, 6.8f));
        // The white stripe round the body and cab, standing a little proud so no faces coincide.
        b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.2f, 0.95f)).AddBox(new Vector3(2.44f, 0.16f, 5.14f));
        b.At(new Vector3(0f, 1.2f, -2.55f)).AddBox(new Vector3(2.34f, 0.16f, 1.94f));
        // Silver roller shutters of the lockers, three a side.
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -1.215f, 1.215f })
        {
            foreach (var z in new[] { -0.55f, 0.95f, 2.45f }) b.At(new Vector3(x, 1.95f, z)).AddBox(new Vector3(0.03f, 1.0f, 1.3f));
        }
        // Bumper, grille, the light bar's housing, the cannon's roof plate and the rear step.
        b.WithColor(Palette.Rim).At(new Vector3(0f, 0.6f, -3.58f)).AddBox(new Vector3(2.36f, 0.3f, 0.16f));
        b.At(new Vector3(0f, 2.66f, -2.7f)).AddBox(new Vector3(1.9f, 0.12f, 0.36f));
        b.WithColor(Palette.Trim).At(new Vector3(0f, 1.15f, -3.51f)).AddBox(new Vector3(1.2f, 0.5f, 0.04f));
        b.At(new Vector3(0f, 2.67f, -1.15f)).AddBox(new Vector3(0.9f, 0.04f, 0.9f));
        b.WithColor(Palette.Rim).At(new Vector3(0f, 0.55f, 3.55f)).AddBox(new Vector3(2.3f, 0.1f, 0.5f));
        return b.Build("FireTruckBody");
    });

    private static Mesh WindowMesh => MeshKit.Cached("FireTruckWindows", () =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 2.15f, -3.51f)).AddBox(new Vector3(2.1f, 0.75f, 0.04f));
        b.At(new Vector3(-1.16f, 2.15f, -2.75f)).AddBox(new Vector3(0.03f, 0.65f, 1.2f));
        b.At(new Vector3(1.16f, 2.15f, -2.75f)).AddBox(new Vector3(0.03f, 0.65f, 1.2f));
        return b.Build("FireTruckWindows");
    });

    /// <summary>Two silver rails on short posts along the roof, rungs every 0.35 m.</summary>
    private static Mesh LadderMesh => MeshKit.Cached("FireTruckLadder", () =>
    {
        const float Front = -0.45f;
        const float Back = 3.45f;
        const float Height = 2.92f;
        var b = new MeshBuilder().WithColor(Palette.Rim);
        var length = Back - Front;
        var middle = (Front + Back) * 0.5f;
        foreach (var x in new[] { -0.5f, 0.5f })
        {
            b.At(new Vector3(x, Height, middle)).AddBox(new Vector3(0.08f, 0.1f, length));
            b.At(new Vector3(x, 2.76f, Front + 0.3f)).AddBox(new Vector3(0.06f, 0.24f, 0.06f));
            b.At(new Vector3(x, 2.76f, Back - 0.3f)).AddBox(new Vector3(0.06f, 0.24f, 0.06f));
        }
        for (var z = Front + 0.15f; z < Back; z += 0.35f) b.At(new Vector3(0f, Height, z)).AddBox(new Vector3(1.0f, 0.05f, 0.05f));
        return b.Build("FireTruckLadder");
    });

    /// <summary>A drum of yellow hose between two silver flanges, axle across the truck.</summary>
    private static Mesh HoseReelMesh => MeshKit.Cached("FireTruckHoseReel", () =>
    {
        var sideways = ModelParts.Turn(Vector3.UnitZ, 90f);
        var b = new MeshBuilder();
        b.WithColor(Palette.LaneYellow).At(Vector3.Zero, sideways).AddCylinder(0.42f, 1.1f, 16);
        b.WithColor(Palette.Rim).At(new Vector3(-0.6f, 0f, 0f), sideways).AddCylinder(0.5f, 0.06f, 16);
        b.At(new Vector3(0.6f, 0f, 0f), sideways).AddCylinder(0.5f, 0.06f, 16);
        return b.Build("FireTruckHoseReel");
    });

    /// <summary>The turret on its swivel, its barrel raised toward the front of the truck.</summary>
    private static Mesh CannonMesh => MeshKit.Cached("FireTruckCannon", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.06f, 0f)).AddCylinder(0.28f, 0.18f, 12);
        b.WithColor(Palette.Rim).At(new Vector3(0f, 0.28f, 0f)).AddBox(new Vector3(0.3f, 0.3f, 0.3f));
        // A cylinder stands along Y: turned about X until it lies along the barrel.
        var barrel = ModelParts.Turn(Vector3.UnitX, CannonRaiseDegrees - 90f);
        b.At((Breech + Muzzle) * 0.5f, barrel).AddCylinder(0.09f, BarrelLength, 10);
        b.WithColor(Palette.SafetyOrange).At(Muzzle, barrel).AddCylinder(0.13f, 0.12f, 10);
        return b.Build("FireTruckCannon");
    });

    private static Mesh Lamps(string name, float z, float height) => MeshKit.Cached(name, () =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(-0.85f, height, z)).AddBox(new Vector3(0.36f, 0.2f, 0.03f));
        b.At(new Vector3(0.85f, height, z)).AddBox(new Vector3(0.36f, 0.2f, 0.03f));
        return b.Build(name);
    });
}
