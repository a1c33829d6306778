/*
 * Builds one breakable prop from its kind name. Build asks Look for the kind's mesh, trigger size
 * and main colour, then gives the drawn object a trigger box, an audio source, Destroygameobject
 * and a SmashPieces holding the particle burst made by Pieces. The size from Look shapes both the
 * trigger and the burst and is written by hand, so a changed mesh needs its size changed with it.
 * Pieces parents its burst to the prop and leaves it inactive.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.World;

/// <summary>
/// Props a vehicle smashes (<see cref="Destroygameobject"/>): wooden crates, striped road barriers,
/// traffic cones and sea buoys. Each is one drawn mesh with a trigger volume round it, the smash
/// sound and a burst of pieces in its colour.
/// </summary>
public static class SmashableProps
{
    public const string Crate = "crate";
    public const string Barrier = "barrier";
    public const string Cone = "cone";
    public const string Buoy = "buoy";

    /// <summary>
    /// Kept by hand apart from the switch in Look, so a new kind needs an entry in both; the error
    /// for an unknown kind prints this list.
    /// </summary>
    public static IReadOnlyList<string> Kinds { get; } = [Crate, Barrier, Cone, Buoy];

    /// <summary>
    /// These colour the mesh vertices, and Look also hands on Wood, Red or Orange as the colour of
    /// the flying pieces.
    /// </summary>
    private static readonly Color32 Wood = new(168, 118, 64);
    private static readonly Color32 WoodDark = new(120, 82, 44);
    private static readonly Color32 Red = new(210, 40, 36);
    private static readonly Color32 White = new(240, 240, 236);
    private static readonly Color32 Orange = new(250, 120, 20);

    public static SceneObject Build(AssetLibrary assets, string kind, Transform parent, Vector3 position, float yawDegrees = 0f)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // Look runs first so that a null, empty or misspelt kind throws before anything joins the
        // scene; kind[0] below therefore has a character to read.
        var (mesh, size, colour) = Look(kind);
        var prop = CityParts.Draw(char.ToUpperInvariant(kind[0]) + kind[1..], parent, mesh, assets.VertexColoured, position, yawDegrees);
        prop.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
            // Lifted by half its height so the box rises from the prop's base: a crate's 1.2 m box
            // is centred at 0.6 and spans 0 to 1.2.
            c.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        prop.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundLibrary.Shared.Get(SoundNames.CrateSmash);
            s.PlayOnAwake = false;
        });
        prop.AddComponent<Destroygameobject>();
        prop.AddComponent(new SmashPieces { Pieces = Pieces(assets, prop.Transform, size, colour) });
        return prop;
    }

    private static (Mesh Mesh, Vector3 Size, Color32 Colour) Look(string kind) => kind switch
    {
        Crate => (MeshKit.Cached("SmashCrate", () =>
        {
            var b = new MeshBuilder().WithColor(Wood).At(new Vector3(0f, 0.6f, 0f)).AddBox(new Vector3(1.2f, 1.2f, 1.2f));
            b.WithColor(WoodDark);
            // Bands 1.26 wide on a 1.2 body stand 0.03 proud on each side, so their faces don't
            // share a plane with the body and flicker.
            foreach (var y in new[] { 0.08f, 1.12f }) b.At(new Vector3(0f, y, 0f)).AddBox(new Vector3(1.26f, 0.12f, 1.26f));
            // At 1.24 deep the diagonal brace shows 0.02 in front and behind, just under the
            // bands' 0.03.
            b.At(new Vector3(0f, 0.6f, 0f), ModelParts.Turn(Vector3.UnitZ, 45f)).AddBox(new Vector3(1.5f, 0.1f, 1.24f));
            return b.Build("SmashCrate");
        }), new Vector3(1.3f, 1.2f, 1.3f), Wood),
        Barrier => (MeshKit.Cached("SmashBarrier", () =>
        {
            var b = new MeshBuilder();
            // Boards 0.6 wide, centred from -1.2 to 1.2 in steps of 0.6, meet edge to edge; even
            // ones are red, so both ends are red.
            for (var i = 0; i < 5; i++) b.WithColor(i % 2 == 0 ? Red : White).At(new Vector3(-1.2f + i * 0.6f, 0.9f, 0f)).AddBox(new Vector3(0.6f, 0.3f, 0.08f));
            b.WithColor(White);
            foreach (var x in new[] { -1.3f, 1.3f }) b.At(new Vector3(x, 0.5f, 0f)).AddBox(new Vector3(0.08f, 1f, 0.5f));
            return b.Build("SmashBarrier");
        }), new Vector3(2.8f, 1.1f, 0.6f), Red),
        Cone => (MeshKit.Cached("SmashCone", () =>
        {
            var b = new MeshBuilder().WithColor(Orange).At(new Vector3(0f, 0.02f, 0f)).AddBox(new Vector3(0.5f, 0.04f, 0.5f));
            b.At(new Vector3(0f, 0.4f, 0f)).AddCone(0.2f, 0.75f, 14);
            b.WithColor(White).At(new Vector3(0f, 0.42f, 0f)).AddFrustum(0.13f, 0.1f, 0.12f, 14);
            return b.Build("SmashCone");
        }), new Vector3(0.6f, 0.8f, 0.6f), Orange),
        Buoy => (MeshKit.Cached("SmashBuoy", () =>
        {
            var b = new MeshBuilder().WithColor(Red).At(new Vector3(0f, 0.5f, 0f)).AddCylinder(0.6f, 1f, 16);
            b.WithColor(White).At(new Vector3(0f, 1.15f, 0f)).AddFrustum(0.35f, 0.1f, 0.9f, 12);
            return b.Build("SmashBuoy");
        }), new Vector3(1.3f, 1.8f, 1.3f), Red),
        _ => throw new ArgumentException($"No prop \"{kind}\"; known props: {string.Join(", ", Kinds)}", nameof(kind)),
    };

    /// <summary>Chunks in the prop's colour thrown up and out, falling back to the ground.</summary>
    private static ParticleSystem Pieces(AssetLibrary assets, Transform prop, Vector3 size, Color32 colour)
    {
        var burst = ModelParts.Joint("Pieces", prop, new Vector3(0f, size.Y * 0.5f, 0f), ModelParts.Turn(Vector3.UnitX, 90f));
        // With no steady emission, the 30 pieces come from the one burst at time zero, and
        // MaxParticles has to grow with that count. The spawn radius follows the wider side: 2.8 m
        // for a barrier gives 1.12.
        var pieces = burst.AddComponent(new ParticleSystem
        {
            SharedMaterial = assets.SmokeParticles,
            Loop = false,
            PlayOnAwake = false,
            Duration = 0.1f,
            EmissionRate = 0f,
            Bursts = [new ParticleBurst(0f, 30)],
            MaxParticles = 30,
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.4f, 0.8f),
            StartColor = new ColorF(colour.R / 255f, colour.G / 255f, colour.B / 255f),
            GravityModifier = 1f,
            Shape = ParticleShape.Cone,
            ShapeAngle = 60f,
            ShapeRadius = MathF.Max(size.X, size.Z) * 0.4f,
            SimulationSpace = ParticleSimulationSpace.World,
        });
        // Built on the prop to sit where it stands; let go into the world when it bursts, so it outlives the prop.
        burst.AddComponent<UnparentScript>();
        // Switched off once its components are in place, so the object must be activated before
        // the returned system can show anything.
        burst.SetActive(false);
        return pieces;
    }
}
