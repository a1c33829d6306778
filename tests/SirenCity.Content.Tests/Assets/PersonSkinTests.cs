/*
 * Tests the single skinned mesh that makes up a person: how it bends, how its bounds follow the
 * pose and which vertices belong to which bone. Pose sets the joints straight from a clip without
 * an Animator, and PosedWorld then bakes the skin and moves it into world space, so the order is
 * always pose first, bake after. The remaining tests check blending at elbows and knees,
 * visibility and shadow of a fallen body, the budget of each look and the places of the joints.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Assets;

public class PersonSkinTests
{
    private static readonly FigureLook Gang = PeopleLooks.Gang(2, new Color32(40, 40, 44), new Color32(30, 30, 34));

    /// <summary>
    /// Read after the static fields are set, so the dictionary below it is ready by then.
    /// </summary>
    public static TheoryData<string> Clips => new(ClipsByName.Keys);

    private static readonly Dictionary<string, PoseClip> ClipsByName = new()
    {
        ["Idle"] = FigureClips.Idle,
        ["Walk"] = FigureClips.Walk,
        ["Run"] = FigureClips.Run,
        ["Aim"] = FigureClips.Aim,
        ["Fire"] = FigureClips.Fire,
        ["Salute"] = FigureClips.Salute,
        ["Hit"] = FigureClips.Hit,
        ["DieFall"] = FigureClips.DieFall,
        ["CivilianFall"] = FigureClips.CivilianFall,
        ["Sit on a bike"] = FigureClips.Sit(70f, 45f, 12f),
        ["Sit in a seat"] = FigureClips.Sit(90f, 20f, 4f),
    };

    /// <summary>Sets every joint a clip animates to its value at <paramref name="time"/>, as the animator would.</summary>
    private static void Pose(SceneObject figure, PoseClip clip, float time)
    {
        foreach (var c in clip.Channels)
        {
            // An empty path means the figure's root itself. A path that matches no joint fails
            // here, which catches clips that name a missing limb.
            var t = c.Path.Length == 0 ? figure.Transform : figure.Transform.Find(c.Path)!;
            // Rotations come from a function of their own, while positions and scales share the
            // Vector function and differ only in where the value goes.
            if (c.Property == PoseProperty.Rotation) t.LocalRotation = c.RotationAt!(time);
            else if (c.Property == PoseProperty.Position) t.LocalPosition = c.Vector!(time);
            else t.LocalScale = c.Vector!(time);
        }
    }

    /// <summary>
    /// Gives each vertex where the current pose puts it. BakeMesh works in the renderer's space, so
    /// a figure moved away from the origin needs the world matrix as well.
    /// </summary>
    private static Vector3[] PosedWorld(SkinnedMeshRenderer body)
    {
        var posed = new Vector3[body.SharedMesh!.VertexCount];
        body.BakeMesh(posed, []);
        var world = body.WorldMatrix;
        for (var i = 0; i < posed.Length; i++) posed[i] = Vector3.Transform(posed[i], world);
        return posed;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Through_every_clip_the_skin_bends_without_tearing_or_spiking_and_stays_in_its_bounds(string clipName)
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        // One officer and one gang member, so that two differently dressed meshes go through each
        // clip.
        var figures = game.Build(() => new[] { HumanFigureModel.Build(assets, PeopleLooks.Officers[2]), HumanFigureModel.Build(assets, Gang) });
        var clip = ClipsByName[clipName];
        foreach (var figure in figures)
        {
            var body = figure.GetComponent<SkinnedMeshRenderer>()!;
            var mesh = body.SharedMesh!;
            var bind = mesh.Positions;
            // Nine samples with both ends included: a clip of 2 s is checked at 0, 0.25 and so on
            // up to 2 s.
            for (var step = 0; step <= 8; step++)
            {
                var time = clip.Length * step / 8f;
                Pose(figure, clip, time);
                var posed = PosedWorld(body);
                // Read after posing, since the bounds have to follow the joints; a skin outside
                // them could vanish while still in view.
                var bounds = body.Bounds;
                var idx = mesh.Indices;
                for (var i = 0; i < idx.Length; i++)
                {
                    // b is the next corner of the same triangle, wrapping at the third: i = 4
                    // gives 3 + 2 = 5, and i = 5 gives 3 + 0 = 3. So each triangle's three edges
                    // are visited.
                    int a = idx[i], b = idx[i - i % 3 + (i + 1) % 3];
                    var stretched = Vector3.Distance(posed[a], posed[b]);
                    var rest = Vector3.Distance(bind[a], bind[b]);
                    // The factor allows for skin that stretches at a joint, and the fixed 3 cm
                    // keeps very short edges from failing over tiny moves. An edge of 0.04 m may
                    // reach 0.13 m.
                    Assert.True(stretched < rest * 2.5f + 0.03f, $"{clipName} at {time:0.00} s: an edge of {rest:0.000} m stretched to {stretched:0.000} m at {posed[a]}");
                }
                Assert.All(posed, p => Assert.True(bounds.Contains(p), $"{clipName} at {time:0.00} s: {p} outside the bounds {bounds}"));
            }
        }
    }

    [Theory]
    [InlineData("ForearmR", "ArmR", 120f)]
    [InlineData("ShinL", "LegL", -110f)]
    public void A_bent_elbow_or_knee_rounds_the_joint_over_several_rings(string lower, string upper, float degrees)
    {
        using var game = new TestGame();
        var figure = game.Build(() => HumanFigureModel.BuildOfficer(AssetLibrary.Of(game.World)));
        var body = figure.GetComponent<SkinnedMeshRenderer>()!;
        var mesh = body.SharedMesh!;
        var (u, l) = (Array.IndexOf(HumanFigureModel.Limbs, upper), Array.IndexOf(HumanFigureModel.Limbs, lower));
        var joint = figure.GetComponentsInChildren<Transform>().Single(t => t.SceneObject.Name == lower);
        // Only the lower bone turns, so the upper one still shows where a vertex would have
        // stayed.
        joint.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
        var posed = PosedWorld(body);
        // The vertices shared by both bones: each lies between where either bone alone would carry it.
        var blended = Enumerable.Range(0, mesh.VertexCount).Where(v => Shares(mesh.BoneWeights[v], u, l)).ToArray();
        // Counts the different heights of the blended vertices at rest. With fewer than three
        // rings the joint would fold like a hinge; this also fails if no vertex is shared.
        Assert.True(blended.Select(v => mesh.Positions[v].Y).Distinct().Count() >= 3, "the joint blends over fewer than three rings");
        var upperBone = figure.GetComponentsInChildren<Transform>().Single(t => t.SceneObject.Name == upper);
        foreach (var v in blended)
        {
            // Taking off the bone's origin gives the vertex in that bone's space, and the bone's
            // matrix carries it to where this bone alone would put it.
            var byUpper = Vector3.Transform(mesh.Positions[v] - mesh.BoneOrigins[u], upperBone.LocalToWorldMatrix);
            var byLower = Vector3.Transform(mesh.Positions[v] - mesh.BoneOrigins[l], joint.LocalToWorldMatrix);
            // A shared vertex must leave the upper bone's place, unless both bones put it at
            // nearly the same spot, as happens close to the pivot.
            Assert.True(Vector3.Distance(posed[v], byUpper) > 1e-3f || Vector3.Distance(byUpper, byLower) < 1e-3f, $"vertex {v} stayed with the upper bone alone");
            // The distances to both ends add up to the distance between them only on the straight
            // line joining them. With ends 0.10 apart, 0.04 + 0.06 passes, while a point off to
            // the side sums to more. The small extras absorb rounding.
            Assert.True(Vector3.Distance(posed[v], byUpper) + Vector3.Distance(posed[v], byLower) <= Vector3.Distance(byUpper, byLower) * 1.0001f + 1e-4f, $"vertex {v} is off the blend");
        }
    }

    /// <summary>
    /// True when both weights are in use and the two bones are a and b in either order; sorting
    /// both pairs makes the order not matter.
    /// </summary>
    private static bool Shares(BoneWeight w, int a, int b) => w.WeightAt(0) > 0f && w.WeightAt(1) > 0f && new[] { w.Bone0, w.Bone1 }.Order().SequenceEqual(new[] { a, b }.Order());

    [Fact]
    public void A_figure_lying_after_its_fall_is_seen_from_above_and_still_casts_a_shadow()
    {
        using var game = new TestGame();
        var figure = game.Build(() => HumanFigureModel.Build(AssetLibrary.Of(game.World), Gang));
        // Moved away from the origin, so that bounds left in the figure's own space would not
        // pass.
        figure.Transform.Position = new Vector3(20f, 0f, -5f);
        var body = figure.GetComponent<SkinnedMeshRenderer>()!;
        var standing = body.Bounds;
        // The clip's last moment, with the body fully down.
        Pose(figure, FigureClips.DieFall, FigureClips.DieFall.Length);
        var lying = body.Bounds;
        var posed = PosedWorld(body);
        var top = posed.Max(p => p.Y);
        Assert.True(top < 0.75f, $"the body still stands {top:0.00} m tall");
        // The bounds must come down with the body, not keep the box of the standing pose.
        Assert.True(lying.Max.Y < standing.Max.Y - 0.5f, $"the bounds stayed standing: {lying}");
        Assert.All(posed, p => Assert.True(lying.Contains(p), $"{p} outside {lying}"));
        Assert.True(ShadowCasting.Casts(body));
        // A camera straight above where the head fell sees the body there.
        var head = posed.OrderBy(p => Vector3.Distance(p, figure.Transform.Find(FigureParts.Head)!.Position)).First();
        var camera = game.Build(() =>
        {
            var o = new SceneObject("Cam");
            // Six metres up, with a slight shift in Z so that the camera does not look exactly
            // along the vertical axis, where its roll would be undefined.
            o.Transform.Position = head + new Vector3(0f, 6f, 0.01f);
            o.Transform.LookAt(head);
            // The narrow view covers only about 0.84 m across at 6 m (2 x 6 x tan 4 degrees). It
            // sees little besides the place of the head, so bounds left at the standing spot would
            // be culled.
            return o.AddComponent(new Camera { NearClipPlane = 0.3f, FarClipPlane = 100f, FieldOfView = 8f });
        });
        // Visibility is set by culling, so this must run before IsVisible is read.
        game.World.GetSystem<RenderSystem>().Cull(camera, 1f, markVisibility: true);
        Assert.True(body.IsVisible);
    }

    [Fact]
    public void Every_look_is_one_skinned_mesh_in_budget_with_the_head_hands_and_shoes_rigid()
    {
        // A fixed seed keeps the twelve passers-by the same on each run.
        var random = new Random(3);
        var looks = PeopleLooks.Officers.Concat(Enumerable.Range(0, 12).Select(_ => PeopleLooks.Pedestrian(random)))
            .Concat(Enumerable.Range(1, 6).Select(n => PeopleLooks.Gang(n, new Color32(40, 40, 44), new Color32(30, 30, 34))))
            .Append(FigureLook.Plain(new Color32(200, 80, 60), new Color32(40, 40, 60), new Color32(90, 60, 36)));
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        foreach (var look in looks)
        {
            // Each look is built twice, to show that equal looks get the very same mesh and not a
            // copy.
            var (a, b) = game.Build(() => (HumanFigureModel.Build(assets, look), HumanFigureModel.Build(assets, look)));
            var mesh = a.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;
            Assert.Same(mesh, b.GetComponent<SkinnedMeshRenderer>()!.SharedMesh);
            Assert.Equal(HumanFigureModel.Limbs.Length, mesh.BoneCount);
            // The lower limit catches a figure with pieces missing, the upper one a look that
            // costs too much to draw in a crowd.
            Assert.True(mesh.TriangleCount is > 900 and <= 2200, $"{mesh.TriangleCount} triangles for {look}");
            // No separate mesh may hang on the limbs: hats, hair and masks have to be part of the
            // skin.
            Assert.Empty(a.GetComponentsInChildren<MeshRenderer>());
            // The rigid pieces: whatever sits round the head, the hands and the shoes moves with that bone alone.
            foreach (var (bone, radius) in new[] { ("Head", 0.1f), ("HandL", 0.03f), ("HandR", 0.03f), ("FootL", 0.04f), ("FootR", 0.04f) })
            {
                var i = Array.IndexOf(HumanFigureModel.Limbs, bone);
                // Picks the vertices in a small ball round the middle of the piece, measured in
                // the rest pose.
                var near = Enumerable.Range(0, mesh.VertexCount).Where(v => Vector3.Distance(mesh.Positions[v], mesh.BoneOrigins[i] + Offset(bone)) < radius).ToArray();
                // An empty selection would let the check below pass without testing anything.
                Assert.NotEmpty(near);
                Assert.All(near, v => Assert.Equal(BoneWeight.One(i), mesh.BoneWeights[v]));
            }
        }
    }

    /// <summary>The middle of the piece each rigid bone carries: the skull above the neck, the palm below the wrist, the shoe ahead of the ankle.</summary>
    private static Vector3 Offset(string bone) => bone switch
    {
        "Head" => new Vector3(0f, 0.13f, 0f),
        "HandL" or "HandR" => new Vector3(0f, -0.05f, 0f),
        _ => new Vector3(0f, 0.05f, -0.08f),
    };

    /// <summary>
    /// Each row gives a joint's path with its X and Y at rest; Z is zero for all of them. Left
    /// limbs have negative X. Clips turn joints about these points, so moving one would shift hands
    /// and feet in the poses.
    /// </summary>
    [Theory]
    [InlineData(FigureParts.Hips, 0f, 0.95f)]
    [InlineData(FigureParts.Head, 0f, 1.65f)]
    [InlineData(FigureParts.ArmL, -0.25f, 1.55f)]
    [InlineData(FigureParts.ForearmR, 0.25f, 1.25f)]
    [InlineData(FigureParts.HandR, 0.25f, 0.97f)]
    [InlineData(FigureParts.ShinL, -0.1f, 0.45f)]
    [InlineData(FigureParts.FootR, 0.1f, 0.03f)]
    public void The_joints_stand_where_the_clips_the_rig_and_the_grips_expect_them(string path, float x, float y)
    {
        using var game = new TestGame();
        var figure = game.Build(() => HumanFigureModel.BuildOfficer(AssetLibrary.Of(game.World)));
        var at = figure.Transform.Find(path)!.Position;
        Assert.True(Vector3.Distance(new Vector3(x, y, 0f), at) < 1e-4f, $"{path} at {at}");
        var body = figure.GetComponent<SkinnedMeshRenderer>()!;
        // The last part of the path is the limb's name, and its index in Limbs must lead to the
        // same transform in Bones. If the two orders differed, the skin would follow the wrong
        // joints.
        Assert.Same(figure.Transform.Find(path), body.Bones[Array.IndexOf(HumanFigureModel.Limbs, path.Split('/')[^1])]);
    }
}
