using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Content.Sounds;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// The free-roam circuit on the highway ring: a chain of neon gates driven clockwise from the ring's
/// west entry, each with its lights, pass chime, detector and the three anchors of its piece of the
/// guide line, under one "TrackManager" that also draws the line.
/// </summary>
public static class CircuitBuilder
{
    /// <summary>One halfway along each side and one at each end of every cut corner.</summary>
    public const int GateCount = 12;

    /// <summary>Gate opening: the whole ring road with a little to spare.</summary>
    public const float GateWidth = CityMap.RingWidth + 4f;

    public const float GateHeight = 7f;

    /// <summary>Samples of the guide line per piece: enough for the ring's chamfered corners to read as curves.</summary>
    public const int LineSamples = 24;

    public const float LineHeight = 0.25f;

    /// <summary>Deep enough that no car slips through between two physics steps, at any speed it reaches.</summary>
    public const float DetectorDepth = 6f;

    /// <summary>From the ring's centre line to the middle of one carriageway: half the median and one lane.</summary>
    public const float CarriagewayOffset = 1f + CityMap.LaneWidth;

    public static readonly ColorF Active = new(0.1f, 1f, 0.85f);
    public static readonly ColorF Next = new(1f, 0.62f, 0.08f);
    public static readonly ColorF Passed = new(0.42f, 0.22f, 0.7f);

    /// <summary>The guide line glows pink, apart from the blue route line to the objective.</summary>
    public static readonly ColorF Guide = new(1f, 0.32f, 0.78f, 0.75f);

    public static TrackManager Build(AssetLibrary assets, Transform parent)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var track = new SceneObject(TrackManager.ObjectName, parent);
        var gates = GatePlaces();
        for (var i = 0; i < gates.Count; i++)
        {
            // The line runs down the middle of the clockwise carriageway, right of the median.
            var here = OnCarriageway(gates[i]);
            var next = OnCarriageway(gates[(i + 1) % gates.Count]);
            // Gates follow one another along one stretch of the ring, so each piece is straight.
            Gate(assets, track.Transform, i, gates[i].Position, gates[i].Heading, here, next, Vector3.Lerp(here, next, 0.5f));
        }
        var line = track.AddComponent<LineRenderer>(l =>
        {
            l.SharedMaterial = new Material("CircuitLine", MaterialKind.Unlit) { Color = Guide };
            l.Alignment = LineAlignment.Ground;
            l.StartWidth = 1.1f;
            l.EndWidth = 1.1f;
            l.Loop = true;
            l.CastShadows = false;
        });
        var renderer = track.AddComponent(new WaypointRenderer { pointsInAPath = LineSamples, lineRenderer = line });
        track.AddComponent(new WaypointeRendererBuilder { waypointRenderer = renderer });
        return track.AddComponent(new TrackManager
        {
            activeWaypointColor = Active,
            nextWaypointColor = Next,
            inactiveWaypointColor = Passed,
            lightRange = 18f,
            waypointSound = 0.7f,
        });
    }

    private static void Gate(AssetLibrary assets, Transform track, int index, Vector3 position, Vector3 heading, Vector3 start, Vector3 nextGate, Vector3 control)
    {
        var gate = new SceneObject($"Gate{index + 1}", track);
        gate.Transform.SetPositionAndRotation(position, MathUtil.LookRotation(heading, Vector3.UnitY));
        ModelParts.Part("Frame", gate.Transform, FrameMesh, assets.VertexColoured, Vector3.Zero);
        var tubes = ModelParts.Part(TrackManager.NeonPipesName, gate.Transform, TubeMesh, new Material("Neon", MaterialKind.Unlit), Vector3.Zero);
        tubes.GetComponent<MeshRenderer>()!.CastShadows = false;

        var detector = new SceneObject(TrackManager.DetectorName, gate.Transform);
        detector.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(GateWidth, GateHeight, DetectorDepth);
            c.Center = new Vector3(0f, GateHeight * 0.5f, 0f);
        });
        detector.AddComponent<WaypointDetector>();

        var lights = new SceneObject(TrackManager.LightsName, gate.Transform);
        foreach (var x in new[] { -GateWidth * 0.5f, 0f, GateWidth * 0.5f })
            ModelParts.PointLight("GateLight", lights.Transform, new Vector3(x, x == 0f ? GateHeight - 0.5f : 1.5f, 0f), Active, 10f, 1.6f, on: true);

        var sound = new SceneObject(TrackManager.SoundName, gate.Transform);
        sound.AddComponent<AudioSource>(s => s.Clip = SoundLibrary.Shared.Get(SoundNames.Checkpoint));

        Anchor(WaypointRenderer.StartName, gate.Transform, start);
        Anchor(WaypointRenderer.MiddleName, gate.Transform, control);
        Anchor(WaypointRenderer.EndName, gate.Transform, nextGate);
        gate.AddComponent<MinimapMarker>(m =>
        {
            m.Kind = MarkerKind.Checkpoint;
            m.Size = 12f;
            m.ClampToEdge = false;
        });
    }

    private static void Anchor(string name, Transform gate, Vector3 world)
    {
        var anchor = new SceneObject(name, gate);
        anchor.Transform.Position = world + Vector3.UnitY * LineHeight;
    }

    private static Mesh TubeMesh => MeshKit.Cached("GateNeon", () =>
    {
        var b = new MeshBuilder();
        const float half = GateWidth * 0.5f;
        foreach (var x in new[] { -half, half }) b.At(new Vector3(x, GateHeight * 0.5f, 0f)).AddCylinder(0.22f, GateHeight, 12);
        b.At(new Vector3(0f, GateHeight, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f)).AddCylinder(0.22f, GateWidth, 12);
        b.At(new Vector3(0f, GateHeight - 1.1f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f)).AddCylinder(0.12f, GateWidth, 10);
        return b.Build("GateNeon");
    });

    private static Mesh FrameMesh => MeshKit.Cached("GateFrame", () =>
    {
        var b = new MeshBuilder().WithColor(new Color32(38, 42, 52));
        const float half = GateWidth * 0.5f + 0.6f;
        foreach (var x in new[] { -half, half })
        {
            b.At(new Vector3(x, GateHeight * 0.5f, 0f)).AddBox(new Vector3(0.7f, GateHeight + 0.6f, 0.7f));
            b.At(new Vector3(x, 0.2f, 0f)).AddBox(new Vector3(1.4f, 0.4f, 1.4f));
        }
        b.At(new Vector3(0f, GateHeight + 0.55f, 0f)).AddBox(new Vector3(GateWidth + 1.9f, 0.5f, 0.6f));
        return b.Build("GateFrame");
    });

    /// <summary>The middle of the clockwise carriageway beside a gate: to the right of the way the ring runs.</summary>
    public static Vector3 OnCarriageway((Vector3 Position, Vector3 Heading) gate) =>
        gate.Position + Vector3.Normalize(Vector3.Cross(gate.Heading, Vector3.UnitY)) * CarriagewayOffset;

    /// <summary>
    /// Clockwise from the west side's middle: a gate halfway along each side and one at each end of
    /// every cut corner, facing the way the ring runs (at a corner, halfway between its two ways).
    /// </summary>
    public static IReadOnlyList<(Vector3 Position, Vector3 Heading)> GatePlaces()
    {
        var ring = CityMap.RingCorners();
        var places = new List<(Vector3, Vector3)>();
        for (var i = 0; i < ring.Length; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Length];
            var c = ring[(i + 2) % ring.Length];
            var along = Vector3.Normalize(b - a);
            if (Vector3.Distance(a, b) > CityMap.RingCornerCut * 2f) places.Add((Vector3.Lerp(a, b, 0.5f), along));
            places.Add((b, Vector3.Normalize(along + Vector3.Normalize(c - b))));
        }
        return places;
    }
}
