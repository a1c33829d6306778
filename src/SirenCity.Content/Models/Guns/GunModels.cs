/*
 * Builds low-poly guns from coloured boxes and cylinders. Build turns a number counted from 1 into
 * an index, makes an object and hangs one mesh on it; the mesh comes through a cache whose builder
 * picks the method for that gun. Those methods append parts to one MeshBuilder through shared
 * helpers, and each part carries its own colour, so a single paint material serves the whole gun.
 * Sizes are in metres, -Z is towards the muzzle and +Y is up. Length and Middle are separate
 * hand-kept tables that must be updated when a gun's parts change.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The seven guns of the gun screen, low-poly and true to size, barrel along -Z with the grip at the
/// origin: pistol, revolver, SMG, shotgun, assault rifle, marksman rifle, heavy rifle.
/// </summary>
public static class GunModels
{
    /// <summary>
    /// The order is the gun numbering: the switches in Mesh, Length and Middle follow it, so a gun
    /// must be moved or added in all of them together. The names also form the mesh cache keys and
    /// must stay distinct.
    /// </summary>
    public static readonly string[] Names = ["Pistol", "Revolver", "SMG", "Shotgun", "AssaultRifle", "MarksmanRifle", "HeavyRifle"];

    private static readonly Color32 Steel = new(112, 118, 128);
    private static readonly Color32 DarkSteel = new(72, 76, 86);
    private static readonly Color32 Polymer = new(54, 58, 66);
    private static readonly Color32 Wood = new(120, 78, 44);
    private static readonly Color32 Tan = new(176, 152, 112);
    private static readonly Color32 Chrome = new(176, 180, 188);
    private static readonly Color32 Lens = new(60, 120, 170);

    /// <summary>Gun number <paramref name="number"/> (from 1) under <paramref name="parent"/>.</summary>
    public static SceneObject Build(AssetLibrary assets, int number, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Out-of-range numbers are pulled to the nearest gun: 0 gives the pistol and 9 the heavy
        // rifle.
        var index = Math.Clamp(number, 1, Names.Length) - 1;
        var gun = new SceneObject(Names[index], parent);
        ModelParts.Part("Body", gun.Transform, Mesh(index), assets.Paint, Vector3.Zero);
        return gun;
    }

    /// <summary>Length of each gun, so the screen can frame them alike.</summary>
    public static float Length(int number) => number switch
    {
        1 => 0.2f,
        2 => 0.28f,
        3 => 0.55f,
        4 => 0.8f,
        5 => 0.85f,
        6 => 0.9f,
        _ => 1.3f,
    };

    /// <summary>How far the middle of each gun lies behind the grip, to turn it about its middle.</summary>
    public static float Middle(int number) => number switch
    {
        1 => -0.07f,
        2 => -0.06f,
        3 => -0.05f,
        4 => -0.04f,
        5 => -0.08f,
        6 => 0f,
        _ => -0.2f,
    };

    /// <summary>
    /// The key holds only the gun's name, so anything that should alter the shape per call would
    /// have to become part of the key as well.
    /// </summary>
    private static Mesh Mesh(int index) => MeshKit.Cached("Gun" + Names[index], () =>
    {
        var b = new MeshBuilder();
        switch (index)
        {
            case 0: Pistol(b); break;
            case 1: Revolver(b); break;
            case 2: Smg(b); break;
            case 3: Shotgun(b); break;
            case 4: AssaultRifle(b); break;
            case 5: MarksmanRifle(b); break;
            default: HeavyRifle(b); break;
        }
        return b.Build("Gun" + Names[index]);
    });

    /// <summary>
    /// A quarter turn about X lays a cylinder that stands along Y down along Z, for barrels and
    /// scopes.
    /// </summary>
    private static readonly Quaternion AlongZ = ModelParts.Turn(Vector3.UnitX, 90f);

    /// <summary>
    /// The tilt is about X through the box's centre. A positive angle swings the lower end forward,
    /// as for magazines, and drops the rear end of a long box, as for sloping stocks; a negative
    /// one swings the lower end back, as for grips.
    /// </summary>
    private static void Box(MeshBuilder b, Color32 c, Vector3 at, Vector3 size, float tiltDegrees = 0f) =>
        b.WithColor(c).At(at, tiltDegrees == 0f ? null : ModelParts.Turn(Vector3.UnitX, tiltDegrees)).AddBox(size);

    /// <summary>A round barrel from <paramref name="fromZ"/> forward by <paramref name="length"/>.</summary>
    private static void Barrel(MeshBuilder b, Color32 c, float y, float fromZ, float length, float radius) =>
        b.WithColor(c).At(new Vector3(0f, y, fromZ - length * 0.5f), AlongZ).AddCylinder(radius, length, 10);

    /// <summary>
    /// The centre sits 0.45 of the height below the origin, so before the tilt the top ends 0.05 of
    /// the height above it and sinks into the body. At 0.12 that is from -0.114 to 0.006.
    /// </summary>
    private static void Grip(MeshBuilder b, Color32 c, float z, float height = 0.12f) =>
        Box(b, c, new Vector3(0f, -height * 0.45f, z), new Vector3(0.03f, height, 0.045f), -14f);

    /// <summary>
    /// A thin bar under the body; callers place it 4 to 6 cm in front of their grip.
    /// </summary>
    private static void TriggerGuard(MeshBuilder b, float z) =>
        Box(b, DarkSteel, new Vector3(0f, -0.02f, z), new Vector3(0.012f, 0.012f, 0.06f));

    private static void Pistol(MeshBuilder b)
    {
        // The slide spans z from -0.165 to 0.025, which is where this gun's length of 0.2 and
        // middle of -0.07 come from.
        Box(b, DarkSteel, new Vector3(0f, 0.04f, -0.07f), new Vector3(0.032f, 0.035f, 0.19f));
        Box(b, Polymer, new Vector3(0f, 0.012f, -0.06f), new Vector3(0.03f, 0.025f, 0.15f));
        Grip(b, Polymer, 0.0f);
        TriggerGuard(b, -0.04f);
        Box(b, Chrome, new Vector3(0f, 0.062f, -0.155f), new Vector3(0.006f, 0.01f, 0.006f));
    }

    private static void Revolver(MeshBuilder b)
    {
        // The Z given to Barrel is its rear end, not its centre: from -0.07 a length of 0.17 puts
        // the muzzle at -0.24.
        Barrel(b, Chrome, 0.045f, -0.07f, 0.17f, 0.011f);
        // The rib reaches back to z = -0.04, over the drum, and so bridges the 5 mm between the
        // barrel's rear and the drum's front at -0.065.
        Box(b, Chrome, new Vector3(0f, 0.055f, -0.1f), new Vector3(0.012f, 0.012f, 0.12f));
        b.WithColor(Steel).At(new Vector3(0f, 0.04f, -0.04f), AlongZ).AddCylinder(0.024f, 0.05f, 8);
        Box(b, Steel, new Vector3(0f, 0.035f, 0.0f), new Vector3(0.028f, 0.05f, 0.05f));
        Grip(b, Wood, 0.02f, 0.11f);
        TriggerGuard(b, -0.02f);
    }

    private static void Smg(MeshBuilder b)
    {
        Box(b, Polymer, new Vector3(0f, 0.04f, -0.12f), new Vector3(0.045f, 0.06f, 0.3f));
        Barrel(b, DarkSteel, 0.045f, -0.27f, 0.08f, 0.011f);
        Box(b, DarkSteel, new Vector3(0f, -0.05f, -0.14f), new Vector3(0.026f, 0.12f, 0.035f), 8f);
        Grip(b, Polymer, -0.02f);
        TriggerGuard(b, -0.07f);
        // The strut starts at the body's rear, 0.03, and ends at 0.19, where the butt plate
        // begins. Moving one of the three opens a gap.
        Box(b, DarkSteel, new Vector3(0f, 0.045f, 0.11f), new Vector3(0.02f, 0.03f, 0.16f));
        Box(b, Polymer, new Vector3(0f, 0.02f, 0.2f), new Vector3(0.03f, 0.07f, 0.02f));
        Box(b, DarkSteel, new Vector3(0f, 0.08f, -0.15f), new Vector3(0.02f, 0.02f, 0.06f));
    }

    private static void Shotgun(MeshBuilder b)
    {
        Barrel(b, DarkSteel, 0.05f, -0.15f, 0.55f, 0.014f);
        // The tube lies 28 mm below the barrel, just over the two radii of 14 and 13 mm, so they
        // run side by side without cutting into each other. It ends 10 cm short of the muzzle.
        Barrel(b, Steel, 0.022f, -0.15f, 0.45f, 0.013f);
        Box(b, Wood, new Vector3(0f, 0.022f, -0.33f), new Vector3(0.04f, 0.04f, 0.16f));
        Box(b, DarkSteel, new Vector3(0f, 0.035f, -0.08f), new Vector3(0.04f, 0.06f, 0.16f));
        Grip(b, Wood, 0.02f);
        TriggerGuard(b, -0.04f);
        Box(b, Wood, new Vector3(0f, -0.01f, 0.2f), new Vector3(0.04f, 0.08f, 0.3f), 8f);
    }

    private static void AssaultRifle(MeshBuilder b)
    {
        Box(b, Polymer, new Vector3(0f, 0.045f, -0.08f), new Vector3(0.045f, 0.065f, 0.34f));
        // The handguard runs from -0.23 to -0.43: it overlaps the receiver by 2 cm, and the barrel
        // starts at its front face.
        Box(b, Tan, new Vector3(0f, 0.045f, -0.33f), new Vector3(0.05f, 0.055f, 0.2f));
        Barrel(b, DarkSteel, 0.05f, -0.43f, 0.12f, 0.01f);
        Box(b, Tan, new Vector3(0f, -0.07f, -0.13f), new Vector3(0.03f, 0.15f, 0.06f), 16f);
        Grip(b, Polymer, 0.04f);
        TriggerGuard(b, -0.01f);
        Box(b, Tan, new Vector3(0f, 0.03f, 0.22f), new Vector3(0.04f, 0.08f, 0.24f));
        Box(b, DarkSteel, new Vector3(0f, 0.095f, -0.08f), new Vector3(0.025f, 0.03f, 0.1f));
    }

    private static void MarksmanRifle(MeshBuilder b)
    {
        Box(b, DarkSteel, new Vector3(0f, 0.04f, -0.05f), new Vector3(0.045f, 0.06f, 0.3f));
        Barrel(b, DarkSteel, 0.045f, -0.2f, 0.5f, 0.011f);
        Box(b, Wood, new Vector3(0f, 0.03f, -0.3f), new Vector3(0.05f, 0.05f, 0.3f));
        b.WithColor(Polymer).At(new Vector3(0f, 0.11f, -0.06f), AlongZ).AddCylinder(0.022f, 0.3f, 12);
        // The lens is a disc slightly wider than the scope tube. Its rear sits 1 mm inside the
        // tube's front at -0.21, so the two join without a gap or coinciding faces.
        b.WithColor(Lens).At(new Vector3(0f, 0.11f, -0.215f), AlongZ).AddCylinder(0.026f, 0.012f, 12);
        // The mount spans y from 0.065 to 0.095, sinking into both the receiver's top at 0.07 and
        // the tube's underside at 0.088.
        Box(b, Polymer, new Vector3(0f, 0.08f, -0.06f), new Vector3(0.02f, 0.03f, 0.04f));
        Box(b, DarkSteel, new Vector3(0f, -0.03f, -0.08f), new Vector3(0.025f, 0.05f, 0.05f));
        Grip(b, Wood, 0.05f);
        TriggerGuard(b, 0.0f);
        Box(b, Wood, new Vector3(0f, 0.0f, 0.26f), new Vector3(0.045f, 0.1f, 0.32f), 6f);
    }

    private static void HeavyRifle(MeshBuilder b)
    {
        Box(b, DarkSteel, new Vector3(0f, 0.05f, -0.05f), new Vector3(0.06f, 0.08f, 0.4f));
        Barrel(b, Steel, 0.055f, -0.25f, 0.55f, 0.016f);
        // The muzzle block is centred 1 cm beyond the barrel's end at -0.80 and so encloses it.
        // Its front at -0.84 and the stock's rear at 0.45 give the length of about 1.3 and the
        // middle of about -0.2.
        Box(b, DarkSteel, new Vector3(0f, 0.055f, -0.81f), new Vector3(0.06f, 0.03f, 0.06f));
        b.WithColor(Polymer).At(new Vector3(0f, 0.13f, -0.05f), AlongZ).AddCylinder(0.026f, 0.32f, 12);
        b.WithColor(Lens).At(new Vector3(0f, 0.13f, -0.215f), AlongZ).AddCylinder(0.03f, 0.012f, 12);
        Box(b, DarkSteel, new Vector3(0f, -0.06f, -0.12f), new Vector3(0.04f, 0.1f, 0.09f));
        foreach (var x in new[] { -0.05f, 0.05f })
        {
            b.WithColor(Steel).At(new Vector3(x, -0.06f, -0.5f), ModelParts.Turn(Vector3.UnitZ, x > 0 ? -18f : 18f)).AddCylinder(0.006f, 0.18f, 6);
        }
        Grip(b, Polymer, 0.06f);
        TriggerGuard(b, 0.01f);
        // The stock's front, 0.3 - 0.15 = 0.15, meets the receiver's rear face, so the two have to
        // move together.
        Box(b, Polymer, new Vector3(0f, 0.02f, 0.3f), new Vector3(0.05f, 0.11f, 0.3f));
    }
}
