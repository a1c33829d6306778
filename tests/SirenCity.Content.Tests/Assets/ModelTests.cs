using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Assets;

public class ModelTests
{
    /// <summary>
    /// Pairs each model's factory with the child names that must exist somewhere under its root. An
    /// empty list means that only the drawing and height checks have something to say. For the
    /// officer the names are the skeleton's limbs.
    /// </summary>
    private static readonly Dictionary<string, (Func<AssetLibrary, SceneObject> Build, string[] Parts)> Models = new()
    {
        ["police car"] = (a => CarModel.BuildPoliceCar(a), ["Body", "Cabin", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", "SirenBar", "SirenLeft", "SirenRight", "SirenLeftLight", "SirenRightLight"]),
        ["traffic car"] = (a => CarModel.Build(a, Palette.CarPaints[1]), ["Body", "Cabin", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR"]),
        ["motorbike"] = (a => MotorbikeModel.Build(a), ["Body", "Windshield", "Wheel_F", "Wheel_R", "Headlight", "TailLights", "Seat", "SirenLeft", "SirenRight"]),
        ["helicopter"] = (a => HelicopterModel.Build(a), ["Body", "Canopy", "Rotor", "TailRotor", "Searchlight", "DoorMount", "FinMount"]),
        ["light helicopter"] = (a => LightHelicopterModel.Build(a), ["Body", "Canopy", "Rotor", "TailRotor", "DoorMount", "FinMount"]),
        ["twin-rotor"] = (a => TwinRotorModel.Build(a), ["Body", "Canopy", "RotorFront", "RotorRear", "DoorMount", "FinMount"]),
        ["gunship"] = (a => GunshipModel.Build(a), ["Body", "Canopy", "Rotor", "TailRotor", "DoorMount", "FinMount"]),
        ["heavy lifter"] = (a => HeavyLifterModel.Build(a), ["Body", "Canopy", "Rotor", "TailRotor", "DoorMount", "FinMount"]),
        ["quad"] = (a => QuadModel.Build(a), ["Body", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", "Seat", "GripL", "GripR", "SirenLeft", "SirenRight"]),
        ["van"] = (a => VanModel.Build(a), ["Body", "Windows", "Headlights", "TailLights", "Wheel_FL", "Wheel_FR", "Wheel_RL", "Wheel_RR", "SirenLeft", "SirenRight"]),
        ["boat"] = (a => BoatModel.Build(a), ["Hull", "Cabin", "Windscreen", "SirenLeft", "SirenRight"]),
        ["jet ski"] = (a => BoatModels.JetSki(a), ["Hull", "JetSkiSeat", "Windscreen", "SirenLeft", "SirenRight"]),
        ["speedboat"] = (a => BoatModels.Speedboat(a), ["Hull", "SpeedboatDeck", "Windscreen", "SirenLeft", "SirenRight"]),
        ["coast cutter"] = (a => BoatModels.Cutter(a), ["Hull", "CutterCabin", "Windscreen", "Radar", "SirenLeft", "SirenRight"]),
        ["hovercraft"] = (a => BoatModels.Hovercraft(a), ["Hull", "HovercraftSkirt", "Windscreen", "FanLeft", "FanRight", "SirenLeft", "SirenRight"]),
        ["officer"] = (a => HumanFigureModel.BuildOfficer(a), HumanFigureModel.Limbs),
        ["street lamp"] = (a => StreetLampModel.Build(a, lit: true), ["Post", "Bulb", "Light"]),
        ["traffic light"] = (a => TrafficLightModel.Build(a, TrafficLightModel.Signal.Green), ["Post", "Red", "Amber", "Green"]),
        ["building"] = (a => CityBuildingModel.Build(a, 5), []),
        ["tree"] = (a => TreeModel.Build(a, TreeModel.Kind.Pine), []),
        ["round tree"] = (a => TreeModel.Build(a, TreeModel.Kind.Round), []),
    };

    public static TheoryData<string> ModelNames => new(Models.Keys);

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void Models_have_their_named_parts_and_draw_something_on_the_ground(string model)
    {
        using var game = new TestGame();
        var (build, parts) = Models[model];
        var root = game.Build(() => build(AssetLibrary.Of(game.World)));
        // Inactive children are included, so a part that starts switched off still counts as
        // present.
        var names = root.GetComponentsInChildren<Transform>(includeInactive: true).Select(t => t.SceneObject.Name).ToHashSet();
        Assert.All(parts, p => Assert.Contains(p, names));
        var renderers = root.GetComponentsInChildren<Renderer>(includeInactive: true).Where(r => r is MeshRenderer or SkinnedMeshRenderer).ToList();
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r =>
        {
            // The two renderer kinds each have their own mesh property, and the filter above lets
            // through no third kind, so the cast holds.
            var mesh = r is SkinnedMeshRenderer skinned ? skinned.SharedMesh : ((MeshRenderer)r).SharedMesh;
            Assert.True(mesh is { TriangleCount: > 0 }, $"{r.SceneObject.Name} has no mesh");
            Assert.NotNull(r.SharedMaterial);
        });
        // Joins the world boxes of all renderers; the model stands at the origin, so the lowest Y
        // is its height over the ground.
        var box = renderers.Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        // The lower limit leaves room for hulls, which reach up to 0.35 below the waterline at Y =
        // 0. The upper one catches a model that floats.
        Assert.InRange(box.Min.Y, -0.35f, 0.05f);
    }

    /// <summary>
    /// The hovercraft is left out because it rides on a skirt, which has its own test.
    /// </summary>
    public static TheoryData<string> HulledBoats => new(["boat", "jet ski", "speedboat", "coast cutter"]);

    [Theory]
    [MemberData(nameof(HulledBoats))]
    public void Hulls_are_closed_with_their_V_under_the_waterline_and_their_topsides_above_it(string model)
    {
        using var game = new TestGame();
        var root = game.Build(() => Models[model].Build(AssetLibrary.Of(game.World)));
        var hull = root.Transform.Find("Hull")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMesh!;
        var points = hull.Positions;
        // The waterline is Y = 0, so the lowest point negated is the draught. With a depth of 0.3
        // and a half-width of 1, the V check below wants points under -0.18 to stay within 0.5 of
        // the centre line.
        var depth = -points.Min(p => p.Y);
        var beam = points.Max(p => MathF.Abs(p.X));
        Assert.InRange(depth, 0.08f, 0.35f);
        // A V: deep down only the keel and the planks near it, not a flat bottom the width of the boat.
        Assert.All(points.Where(p => p.Y < -0.6f * depth), p => Assert.True(MathF.Abs(p.X) < 0.5f * beam, $"{p} is out at the side under the keel line"));
        // The greatest half-width must be reached, to within 5 per cent, by points more than 0.2
        // above the water. A hull with no point that high fails too, since Max throws on an empty
        // sequence.
        Assert.True(points.Where(p => p.Y > 0.2f).Max(p => MathF.Abs(p.X)) > 0.95f * beam, "widest above the water");
        // Edges may be shared by more than one pair of triangles, as long as each direction occurs
        // equally often.
        Assert.Empty(new MeshShape(hull).OpenOrTangledEdges(exactlyOnce: false));
    }

    [Fact]
    public void The_hovercraft_rides_on_a_rounded_skirt_at_the_waterline_pushed_by_two_fans_turning_opposite_ways()
    {
        using var game = new TestGame();
        var craft = game.Build(() => BoatModels.Hovercraft(AssetLibrary.Of(game.World)));
        var skirt = craft.Transform.Find("HovercraftSkirt")!.SceneObject.GetComponent<MeshRenderer>()!.SharedMesh!;
        Assert.InRange(skirt.Bounds.Min.Y, -0.1f, 0.02f);
        var length = skirt.Bounds.Max.Z;
        var halfWidth = skirt.Bounds.Max.X;
        // Looks only at the last 2 per cent of the length at bow and stern. A box-shaped skirt
        // would still have its full width there and fail the 0.7 limit.
        Assert.All(skirt.Positions.Where(p => MathF.Abs(p.Z) > 0.98f * length), p => Assert.True(MathF.Abs(p.X) < 0.7f * halfWidth, "the skirt's ends are rounded"));
        var fans = new[] { "FanLeft", "FanRight" }.Select(n => craft.Transform.Find(n)!).ToList();
        // Taken before the frame runs, so the turn of exactly one frame can be measured against
        // it.
        var before = fans.Select(f => f.LocalRotation).ToList();
        game.RunFrame();
        // Inverse(before) times the new rotation is the turn made in this frame. Its W is the
        // cosine of half the angle, and the sign of Z gives the direction: W = 0.98 with Z above
        // zero is about +0.4 radians, with Z below zero -0.4. The clamp keeps a W rounded to just
        // over 1 from making Acos return NaN.
        var turns = fans.Select((f, i) => Quaternion.Inverse(before[i]) * f.LocalRotation).Select(q => MathF.CopySign(2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)), q.Z)).ToList();
        Assert.All(turns, t => Assert.True(MathF.Abs(t) > 0.05f, "each fan turns"));
        // A product below zero means opposite signs; equal directions would give a positive one.
        Assert.True(turns[0] * turns[1] < 0f, "the two fans turn opposite ways");
    }

    [Theory]
    [MemberData(nameof(ModelNames))]
    public void A_low_detail_stand_in_is_cheaper_and_keeps_its_meshs_size_and_place(string model)
    {
        using var game = new TestGame();
        var root = game.Build(() => Models[model].Build(AssetLibrary.Of(game.World)));
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.SharedMesh is not { LowDetail: { } stand } full) continue;
            Assert.True(stand.TriangleCount * 2 <= full.TriangleCount, $"{full.Name}: {stand.TriangleCount} triangles against {full.TriangleCount}");
            Assert.Null(stand.LowDetail);
            var (a, b) = (full.Bounds, stand.Bounds);
            // A tenth of the box's half-diagonal, so the tolerance grows with the mesh: extents of
            // (3, 4, 0) have length 5 and allow 0.5. A box that shifts or shrinks more would make
            // the model jump when the meshes are swapped.
            var slack = a.Extents.Length() * 0.1f;
            Assert.True(Vector3.Distance(a.Center, b.Center) <= slack && Vector3.Distance(a.Extents, b.Extents) <= slack,
                $"{full.Name}: the stand-in's box {b} is not the mesh's {a}");
        }
    }

    [Fact]
    public void Many_models_of_a_kind_share_meshes_and_materials_so_they_draw_in_the_same_batches()
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var system = game.World.GetSystem<RenderSystem>();
        game.Build(() => Populate(assets, 1));
        // Batches without renderers are not counted, as they draw nothing.
        var batchesForOne = system.Batches.Count(b => b.Renderers.Count > 0);
        var renderersForOne = system.MeshRendererCount;
        // Adds 29 to the first one, 30 in all. The batch count must stay the same while the
        // renderer count grows thirtyfold; the second check proves that the new models really
        // reached the render system.
        game.Build(() => Populate(assets, 29));
        Assert.Equal(batchesForOne, system.Batches.Count(b => b.Renderers.Count > 0));
        Assert.Equal(renderersForOne * 30, system.MeshRendererCount);
    }

    [Fact]
    public void Turning_a_limb_swings_it_about_its_joint()
    {
        using var game = new TestGame();
        var figure = game.Build(() => HumanFigureModel.BuildOfficer(AssetLibrary.Of(game.World)));
        var arm = figure.Transform.Find("Hips/Torso/ArmL")!;
        var body = figure.GetComponent<SkinnedMeshRenderer>()!;
        // Bone numbers in the skin follow the order of Limbs, so a name's position there is its
        // bone index.
        var handBone = Array.IndexOf(HumanFigureModel.Limbs, "HandL");
        // The middle of the skin that the hand's bone alone moves, as the body is posed now.
        Vector3 Hand()
        {
            var mesh = body.SharedMesh!;
            var posed = new Vector3[mesh.VertexCount];
            // The baked points are in the renderer's own space, so they still need its world
            // matrix. The empty array means that no normals are asked for.
            body.BakeMesh(posed, []);
            var hand = Enumerable.Range(0, posed.Length).Where(v => mesh.BoneWeights[v] == BoneWeight.One(handBone)).Select(v => Vector3.Transform(posed[v], body.WorldMatrix)).ToArray();
            // Without this, a hand with no skin of its own would yield a meaningless centre.
            Assert.NotEmpty(hand);
            return Bounds.FromPoints(hand).Center;
        }
        var shoulder = arm.Position;
        var hanging = Hand();
        Assert.True(hanging.Y < shoulder.Y - 0.5f, "the arm hangs below the shoulder");
        // A quarter turn about X takes the hanging direction (0, -1, 0) to (0, 0, -1), which is
        // forward. No frame runs afterwards, so nothing else poses the arm before it is measured.
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var raised = Hand();
        // The arm turns about its own origin, so the shoulder itself must not move at all.
        Assert.Equal(shoulder, arm.Position);
        Assert.InRange(raised.Y, shoulder.Y - 0.1f, shoulder.Y + 0.1f);
        Assert.True(raised.Z < shoulder.Z - 0.5f, "swung forward (-Z)");
    }

    [Fact]
    public void Sirens_take_turns_each_car_on_its_own_copy_of_the_bulb_materials()
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var (a, b) = game.Build(() => (CarModel.BuildPoliceCar(assets), CarModel.BuildPoliceCar(assets)));
        var sirens = a.GetComponent<SirenLights>()!;
        // The second car is switched off while the first keeps flashing; if they shared bulb
        // materials or state, one would disturb the other.
        b.GetComponent<SirenLights>()!.SetOn(false);
        var seen = new HashSet<int>();
        for (var i = 0; i < 40; i++)
        {
            game.RunFrame();
            seen.Add(sirens.LitBulb);
            for (var k = 0; k < 2; k++)
            {
                // Light and bulb must agree in every frame: the lit index has its light on and its
                // material glowing, the other has neither.
                Assert.Equal(k == sirens.LitBulb, sirens.Lights[k].Enabled);
                Assert.Equal(k == sirens.LitBulb, sirens.Bulbs[k].SharedMaterial!.EmissionColor != ColorF.Black);
            }
        }
        // Forty frames must be enough to see both bulbs take a turn.
        Assert.Equal([0, 1], seen.Order());
        // The library's own off materials must stay black, since a siren that wrote to them would
        // light up every bulb that uses them.
        Assert.Equal(ColorF.Black, assets.SirenRedOff.EmissionColor);
        Assert.Equal(ColorF.Black, assets.SirenBlueOff.EmissionColor);
        Assert.All(b.GetComponent<SirenLights>()!.Lights, l => Assert.False(l.Enabled));
    }

    [Fact]
    public void Each_world_has_its_own_materials_over_shared_meshes()
    {
        using var one = new TestGame();
        using var two = new TestGame();
        var first = AssetLibrary.Of(one.World);
        var second = AssetLibrary.Of(two.World);
        // Two reads give the same object, so the library does not make a new material on each
        // call.
        Assert.Same(first.RouteLine, first.RouteLine);
        Assert.NotSame(first.RouteLine, second.RouteLine);
        // Written in one world and read in the other: a shared material would carry the player's
        // position across.
        first.RouteLine.SetVector("_PlayerPosition", Vector4.One);
        Assert.Equal(Vector4.Zero, second.RouteLine.GetVector("_PlayerPosition"));
        Assert.Same(first.Skies[0], first.DuskSky);
        Assert.Same(first.Skies[1], first.DaySky);
        // The mesh lookup takes no world or library, so both games get the same tree mesh.
        Assert.Same(TreeModel.Mesh(TreeModel.Kind.Round), TreeModel.Mesh(TreeModel.Kind.Round));
    }

    /// <summary>
    /// Places count copies of four models in rows. Paint, building variant and tree kind are fixed,
    /// since differing ones could need batches of their own. Each call starts again at i = 0, so
    /// the second call's first copies stand on top of the earlier ones; only batches and renderers
    /// are counted, so that does no harm.
    /// </summary>
    private static int Populate(AssetLibrary assets, int count)
    {
        for (var i = 0; i < count; i++)
        {
            CarModel.Build(assets, Palette.CarPaints[2]).Transform.Position = new Vector3(i * 5f, 0f, 0f);
            CityBuildingModel.Build(assets, 2).Transform.Position = new Vector3(i * 20f, 0f, 30f);
            TreeModel.Build(assets, TreeModel.Kind.Round).Transform.Position = new Vector3(i * 4f, 0f, 10f);
            StreetLampModel.Build(assets, lit: false).Transform.Position = new Vector3(i * 4f, 0f, 12f);
        }
        return count;
    }
}
