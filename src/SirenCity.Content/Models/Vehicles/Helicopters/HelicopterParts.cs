using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>Builds one of the garage's helicopters: facing -Z, origin on the ground under its skids or wheels.</summary>
public delegate SceneObject HelicopterBuild(AssetLibrary assets, Transform? parent, string name, Color32? paint);

/// <summary>
/// What every helicopter model is made of: rotors that spin about their own up axis ("Rotor", or
/// "RotorFront" and "RotorRear" on a tandem), tail rotors about their own right axis ("TailRotor"),
/// skids, and the two empty mounts play fits its parts to: "DoorMount" (the swivel of the door gun, in
/// the right-hand door) and "FinMount" (the squadron band across the tail fin, its scale the fin's
/// size in bands).
/// </summary>
public static class HelicopterParts
{
    public const string DoorMountName = "DoorMount";
    public const string FinMountName = "FinMount";

    /// <summary>The helicopter's root with its painted "Body" and its glass "Canopy".</summary>
    public static SceneObject Start(AssetLibrary assets, Transform? parent, string name, Mesh body, Mesh canopy)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var heli = new SceneObject(name, parent);
        ModelParts.Part("Body", heli.Transform, body, assets.Paint, Vector3.Zero);
        ModelParts.Part("Canopy", heli.Transform, canopy, assets.Glass, Vector3.Zero);
        return heli;
    }

    /// <summary>A lifting rotor of <paramref name="blades"/> blades reaching <paramref name="radius"/>, at the top of its mast.</summary>
    /// <param name="counter">Turns the other way about the helicopter's up axis (the rear rotor of a tandem): the part is upside down with a mesh built to match.</param>
    public static SceneObject Rotor(AssetLibrary assets, Transform parent, string name, Vector3 at, int blades, float radius, float chord, bool counter = false)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var mesh = RotorMesh(blades, radius, chord, counter);
        var turn = counter ? ModelParts.Turn(Vector3.UnitZ, 180f) : (Quaternion?)null;
        var rotor = ModelParts.Part(name, parent, mesh, assets.VertexColoured, at, turn);
        rotor.AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 900f });
        return rotor;
    }

    /// <summary>A tail rotor of <paramref name="blades"/> blades (an even number) in the Y-Z plane, on the side of the fin.</summary>
    public static SceneObject TailRotor(AssetLibrary assets, Transform parent, Vector3 at, float radius, int blades = 2)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var mesh = MeshKit.Cached(FormattableString.Invariant($"HeliTailRotor{blades}x{radius:0.00}"), () =>
        {
            var b = new MeshBuilder().WithColor(Palette.Trim);
            b.At(Vector3.Zero, ModelParts.Turn(Vector3.UnitZ, 90f)).AddCylinder(radius * 0.11f, 0.12f, 8);
            // Blades in opposite pairs, each pair one bar across the hub.
            for (var k = 0; k < Math.Max(blades / 2, 1); k++)
            {
                var turn = ModelParts.Turn(Vector3.UnitX, 360f / blades * k);
                b.At(Vector3.Zero, turn).AddBevelBox(new Vector3(0.04f, radius * 2f, radius * 0.2f), 0.015f);
            }
            // White tips, so the disc shows when it spins.
            b.WithColor(Palette.PoliceWhite);
            for (var k = 0; k < blades; k++)
            {
                var turn = ModelParts.Turn(Vector3.UnitX, 360f / blades * k);
                b.At(Vector3.Transform(new Vector3(0.005f, radius * 0.9f, 0f), turn), turn).AddBox(new Vector3(0.045f, radius * 0.18f, radius * 0.2f));
            }
            return b.Build("HeliTailRotor");
        });
        var tail = ModelParts.Part("TailRotor", parent, mesh, assets.VertexColoured, at);
        tail.AddComponent(new Spinner { Axis = Vector3.UnitX, DegreesPerSecond = 1800f });
        return tail;
    }

    /// <summary>The door gun's swivel and the tail band's place on the fin (leaning back by <paramref name="finLean"/> degrees).</summary>
    public static void Mounts(SceneObject heli, Vector3 door, Vector3 fin, float finLean, Vector3? finSize = null)
    {
        ArgumentNullException.ThrowIfNull(heli);
        ModelParts.Joint(DoorMountName, heli.Transform, door);
        var mount = ModelParts.Joint(FinMountName, heli.Transform, fin, ModelParts.Turn(Vector3.UnitX, -finLean));
        mount.Transform.LocalScale = finSize ?? Vector3.One;
    }

    /// <summary>
    /// Two skids <paramref name="halfSpan"/> either side, from <paramref name="front"/> to
    /// <paramref name="back"/>, curled up at the front, on cross tubes rising to the belly at
    /// <paramref name="belly"/> height at each of <paramref name="struts"/>.
    /// </summary>
    public static void Skids(MeshBuilder b, float halfSpan, float front, float back, float belly, float beltHalf, params float[] struts)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(struts);
        b.WithColor(Palette.Metal);
        foreach (var x in new[] { -halfSpan, halfSpan })
        {
            b.AddTube(new Vector3(x, 0.06f, back), new Vector3(x, 0.06f, front), 0.055f, 8);
            b.AddTube(new Vector3(x, 0.06f, front), new Vector3(x, 0.28f, front - 0.32f), 0.055f, 8);
            foreach (var z in struts) b.AddTube(new Vector3(x, 0.06f, z), new Vector3(x * beltHalf / halfSpan, belly, z), 0.05f, 6);
        }
        foreach (var z in struts) b.AddTube(new Vector3(-beltHalf, belly, z), new Vector3(beltHalf, belly, z), 0.045f, 6);
    }

    /// <summary>A wheel on the ground at <paramref name="at"/> (its hub), of <paramref name="radius"/>, rolling along Z.</summary>
    public static void Wheel(MeshBuilder b, Vector3 at, float radius, float width)
    {
        ArgumentNullException.ThrowIfNull(b);
        var side = ModelParts.Turn(Vector3.UnitZ, 90f);
        b.WithColor(Palette.Tyre).At(at, side).AddLathe([new(radius * 0.55f, -width * 0.5f), new(radius * 0.92f, -width * 0.5f), new(radius, -width * 0.3f), new(radius, width * 0.3f), new(radius * 0.92f, width * 0.5f), new(radius * 0.55f, width * 0.5f)], 12);
        b.WithColor(Palette.Rim).At(at, side).AddCylinder(radius * 0.56f, width * 0.9f, 10);
    }

    private static Mesh RotorMesh(int blades, float radius, float chord, bool counter) =>
        MeshKit.Cached(FormattableString.Invariant($"HeliRotor{blades}x{radius:0.00}x{chord:0.00}{(counter ? "c" : "")}"), () =>
        {
            var b = new MeshBuilder();
            var flip = counter ? new Vector3(1f, -1f, 1f) : Vector3.One;
            void Place(Vector3 at, Quaternion? turn = null) => b.At(at * flip, turn is { } t ? FlipTurn(t, counter) : null, flip);
            b.WithColor(Palette.Trim);
            Place(Vector3.Zero);
            b.AddCylinder(0.1f + radius * 0.025f, 0.22f, 10);
            var span = radius - 0.2f;
            for (var k = 0; k < blades; k++)
            {
                var turn = ModelParts.Turn(Vector3.UnitY, 360f / blades * k);
                Place(Vector3.Transform(new Vector3(0.2f + span * 0.5f, 0.05f, 0f), turn), turn * ModelParts.Turn(Vector3.UnitX, 4f));
                b.WithColor(Palette.Trim).AddBevelBox(new Vector3(span, 0.05f, chord), 0.02f);
                Place(Vector3.Transform(new Vector3(radius - 0.25f, 0.056f, 0f), turn), turn * ModelParts.Turn(Vector3.UnitX, 4f));
                b.WithColor(Palette.SafetyOrange).AddBox(new Vector3(0.4f, 0.052f, chord * 1.02f));
            }
            b.WithColor(Palette.Trim);
            Place(new Vector3(0f, 0.16f, 0f));
            b.AddLathe([new(0f, -0.06f), new(0.24f + radius * 0.01f, -0.06f), new(0.2f, 0.04f), new(0f, 0.08f)], 10);
            return b.Build("HeliRotor");
        });

    /// <summary>A turn seen in a mirror across the ground plane: the same swing with its tilt reversed.</summary>
    private static Quaternion FlipTurn(Quaternion t, bool counter) => counter ? new Quaternion(-t.X, t.Y, -t.Z, t.W) : t;
}
