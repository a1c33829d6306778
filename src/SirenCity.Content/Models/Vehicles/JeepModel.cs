using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// An off-road jeep, 4.4 m long, facing -Z with its origin on the ground between the wheels: a boxy
/// tub on tall tyres under wide wheel arches, a bull bar, a spare wheel on the tailgate, a flat
/// windscreen, and one of three tops (open with a roll bar, a canvas hood, a hard top with windows).
/// Parts: "Body", "Top", "Glass", "Headlights", "TailLights", "Wheel_FL" ... "Wheel_RR", a "Seat"
/// joint for the driver and a pair of flashers on the windscreen frame.
/// </summary>
public static class JeepModel
{
    public const float WheelRadius = 0.42f;
    public const float WheelWidth = 0.34f;
    public const float HalfTrack = 0.85f;
    public const float AxleZ = 1.4f;

    /// <summary>Top of the tub's sides; an officer in an open jeep shows above it from the chest up.</summary>
    private const float TubTop = 1.18f;
    private const float Length = 4.1f;
    private const float Width = 1.82f;
    private const float ScreenZ = -0.55f;

    public static readonly Vector3 DriverSeat = new(-0.42f, 0.74f, 0.2f);

    public static SceneObject Build(AssetLibrary assets, JeepStyle style, Transform? parent = null, string name = "Jeep")
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(style);
        var jeep = new SceneObject(name, parent);
        var t = jeep.Transform;
        ModelParts.Part("Body", t, BodyMesh(style.Paint), assets.Paint, Vector3.Zero);
        ModelParts.Part("Frame", t, FrameMesh, assets.VertexColoured, Vector3.Zero);
        var top = TopMesh(style);
        if (top is not null) ModelParts.Part("Top", t, top, style.Top == JeepTop.Hard ? assets.Paint : assets.VertexColoured, Vector3.Zero);
        ModelParts.Part("Glass", t, GlassMesh(style.Top == JeepTop.Hard), assets.Glass, Vector3.Zero);
        ModelParts.Part("Headlights", t, LampMesh(front: true, style.RoofLamps), assets.Headlights, Vector3.Zero);
        ModelParts.Part("TailLights", t, LampMesh(front: false, roofLamps: false), assets.TailLights, Vector3.Zero);
        var wheel = WheelMesh.Get(WheelRadius, WheelWidth);
        WheelMesh.AddFour(t, wheel, assets.VertexColoured, WheelRadius, HalfTrack, -AxleZ, AxleZ);
        // The spare hangs on the tailgate, its axle along the jeep.
        ModelParts.Part("SpareWheel", t, wheel, assets.VertexColoured, new Vector3(0f, 0.98f, Length * 0.5f + WheelWidth * 0.5f + 0.02f), ModelParts.Turn(Vector3.UnitY, 90f));
        ModelParts.Joint("Seat", t, DriverSeat);
        // On the windscreen frame of an open jeep, on the roof of the others.
        var barY = style.Top switch { JeepTop.Open => 1.81f, JeepTop.Canvas => 1.9f, _ => 2.09f };
        var barZ = style.Top == JeepTop.Open ? ScreenZ : -0.3f;
        SirenBulbs.Add(assets, jeep, t, new Vector3(-0.34f, barY, barZ), new Vector3(0.34f, barY, barZ), new Vector3(0.36f, 0.12f, 0.2f), 13f);
        return jeep;
    }

    private static Mesh BodyMesh(Color32 paint) => MeshKit.Cached(MeshKit.Key("JeepBody", paint), () =>
    {
        var b = new MeshBuilder().WithColor(paint);
        // The tub: a low box from the bonnet to the tailgate, its sides up to the tub top.
        b.At(new Vector3(0f, 0.86f, 0f)).AddBox(new Vector3(Width, 0.62f, Length));
        // The bonnet rises a little toward the windscreen.
        b.At(new Vector3(0f, 1.2f, -1.35f)).AddBox(new Vector3(Width - 0.1f, 0.08f, 1.45f));
        // Wheel arches stand proud of the tub, wider than it, over each tyre.
        foreach (var z in new[] { -AxleZ, AxleZ })
        {
            foreach (var x in new[] { -1f, 1f })
            {
                b.At(new Vector3(x * (Width * 0.5f + 0.06f), 1.02f, z)).AddBox(new Vector3(0.16f, 0.1f, 1.05f));
            }
        }
        return b.Build("JeepBody");
    });

    /// <summary>The dark parts: bumpers, the bull bar, the sills, the grille and the windscreen frame.</summary>
    private static Mesh FrameMesh => MeshKit.Cached("JeepFrame", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Trim);
        var front = -Length * 0.5f;
        var back = Length * 0.5f;
        b.At(new Vector3(0f, 0.55f, front - 0.08f)).AddBox(new Vector3(Width + 0.1f, 0.2f, 0.16f));
        b.At(new Vector3(0f, 0.55f, back + 0.08f)).AddBox(new Vector3(Width + 0.1f, 0.2f, 0.16f));
        // The bull bar: two uprights and a hoop in front of the grille.
        foreach (var x in new[] { -0.55f, 0.55f }) b.At(new Vector3(x, 0.85f, front - 0.2f)).AddBox(new Vector3(0.08f, 0.6f, 0.08f));
        b.At(new Vector3(0f, 1.14f, front - 0.2f)).AddBox(new Vector3(1.18f, 0.08f, 0.08f));
        b.At(new Vector3(0f, 0.9f, front - 0.005f)).AddBox(new Vector3(1.0f, 0.34f, 0.02f));
        // Sills under the doors, and the step.
        foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * (Width * 0.5f + 0.03f), 0.5f, 0f)).AddBox(new Vector3(0.1f, 0.08f, 1.6f));
        // The windscreen frame and its pillars.
        b.At(new Vector3(0f, 1.72f, ScreenZ)).AddBox(new Vector3(Width - 0.04f, 0.06f, 0.08f));
        foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * (Width * 0.5f - 0.05f), 1.45f, ScreenZ)).AddBox(new Vector3(0.06f, 0.54f, 0.08f));
        return b.Build("JeepFrame");
    });

    /// <summary>The roll bar of an open jeep, the canvas hood, or the hard top in the body's paint.</summary>
    private static Mesh? TopMesh(JeepStyle style) => style.Top switch
    {
        JeepTop.Open => MeshKit.Cached("JeepRollBar", () =>
        {
            var b = new MeshBuilder().WithColor(Palette.Metal);
            foreach (var x in new[] { -0.82f, 0.82f }) b.At(new Vector3(x, 1.5f, 0.75f)).AddBox(new Vector3(0.08f, 0.66f, 0.08f));
            b.At(new Vector3(0f, 1.82f, 0.75f)).AddBox(new Vector3(1.72f, 0.08f, 0.08f));
            foreach (var x in new[] { -0.82f, 0.82f }) b.At(new Vector3(x, 1.5f, 1.35f), ModelParts.Turn(Vector3.UnitX, 35f)).AddBox(new Vector3(0.06f, 0.7f, 0.06f));
            return b.Build("JeepRollBar");
        }),
        JeepTop.Canvas => MeshKit.Cached(MeshKit.Key("JeepCanvas", style.Hood), () =>
            new MeshBuilder().WithColor(style.Hood).At(new Vector3(0f, 1.5f, 0.72f)).AddBox(new Vector3(Width - 0.02f, 0.66f, 2.5f)).Build("JeepCanvas")),
        _ => MeshKit.Cached(MeshKit.Key("JeepHardTop", style.Paint), () =>
        {
            var b = new MeshBuilder().WithColor(style.Paint);
            b.At(new Vector3(0f, 1.9f, 0.7f)).AddBox(new Vector3(Width - 0.02f, 0.1f, 2.6f));
            foreach (var z in new[] { -0.5f, 0.55f, 1.98f })
            {
                foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * (Width * 0.5f - 0.04f), 1.52f, z)).AddBox(new Vector3(0.08f, 0.66f, 0.1f));
            }
            b.WithColor(Palette.Trim).At(new Vector3(0f, 1.99f, 0.7f)).AddBox(new Vector3(1.5f, 0.06f, 1.9f));
            return b.Build("JeepHardTop");
        }),
    };

    private static Mesh GlassMesh(bool closed) => MeshKit.Cached(closed ? "JeepGlassClosed" : "JeepGlass", () =>
    {
        var b = new MeshBuilder();
        b.At(new Vector3(0f, 1.45f, ScreenZ + 0.01f)).AddBox(new Vector3(Width - 0.14f, 0.48f, 0.03f));
        if (closed)
        {
            // Side windows and the back window of the hard top, just inside its pillars.
            foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(x * (Width * 0.5f - 0.05f), 1.52f, 0.72f)).AddBox(new Vector3(0.03f, 0.6f, 2.42f));
            b.At(new Vector3(0f, 1.52f, 1.99f)).AddBox(new Vector3(Width - 0.16f, 0.6f, 0.03f));
        }
        return b.Build(closed ? "JeepGlassClosed" : "JeepGlass");
    });

    private static Mesh LampMesh(bool front, bool roofLamps) => MeshKit.Cached(front ? (roofLamps ? "JeepLampsRoof" : "JeepLamps") : "JeepTailLamps", () =>
    {
        var b = new MeshBuilder();
        var z = front ? -Length * 0.5f - 0.011f : Length * 0.5f + 0.011f;
        foreach (var x in new[] { -0.68f, 0.68f }) b.At(new Vector3(x, 0.98f, z)).AddBox(front ? new Vector3(0.26f, 0.2f, 0.02f) : new Vector3(0.16f, 0.24f, 0.02f));
        // A row of spot lamps on the bull bar: the camp's tracks have no street lights.
        if (roofLamps)
        {
            foreach (var x in new[] { -0.36f, -0.12f, 0.12f, 0.36f }) b.At(new Vector3(x, 1.22f, -Length * 0.5f - 0.25f)).AddBox(new Vector3(0.16f, 0.12f, 0.06f));
        }
        return b.Build(front ? "JeepLamps" : "JeepTailLamps");
    });
}

/// <summary>The three tops a jeep may have.</summary>
public enum JeepTop
{
    Open,
    Canvas,
    Hard,
}

/// <summary>How one jeep of the list looks: its paint, its top and the hood's canvas, spot lamps on the bull bar.</summary>
public sealed record JeepStyle(Color32 Paint, JeepTop Top, Color32 Hood, bool RoofLamps);
