/*
 * Checks skinned meshes from raw bone data to the visible result: what a mesh accepts as a skin,
 * how bones move its vertices, and how bounds, culling, shadows and the cached palette follow the
 * pose. The pose tests build a two-bone arm in a fresh game, turn its joints through local
 * rotations and read the renderer straight away, with no frame run in between. Expected positions
 * are worked out from the bone transforms or the palette and compared with the baked vertices. The
 * arms share one static mesh, so a test may turn bones but must not change that mesh.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

public class SkinningTests
{
    /// <summary>
    /// Bind matrices take a vertex from mesh space to bone space. The second moves by -1 in y,
    /// which places bone 1 at (0, 1, 0) in the mesh.
    /// </summary>
    private static readonly Matrix4x4[] TwoBones = [Matrix4x4.Identity, Matrix4x4.CreateTranslation(0f, -1f, 0f)];

    /// <summary>
    /// Each row is a skin for the three-vertex triangle in the test below, with a part of the
    /// message it must raise. Slots are checked even at weight 0, so bone 5 is refused though it
    /// moves nothing. Weights must add up to 1: 0.5 + 0.3 gives the reported 0.8. The palette row
    /// passes one matrix more than the limit, 33 against 32, and a scale of 0 in y leaves a matrix
    /// with no inverse.
    /// </summary>
    public static TheoryData<string, BoneWeight[], Matrix4x4[], string> BadSkins => new()
    {
        { "a weight short", [BoneWeight.One(0), BoneWeight.One(1)], TwoBones, "2 bone weights for 3 vertices" },
        { "a bone past the end", [BoneWeight.One(0), BoneWeight.One(2), BoneWeight.One(1)], TwoBones, "vertex 1 names bone 2; the mesh has 2 bones" },
        { "a negative bone", [BoneWeight.One(0), BoneWeight.One(0), new BoneWeight(-1, 1f)], TwoBones, "vertex 2 names bone -1" },
        { "an unused slot past the end", [BoneWeight.One(0), new BoneWeight(0, 1f, 5, 0f), BoneWeight.One(1)], TwoBones, "vertex 1 names bone 5" },
        { "a negative weight", [BoneWeight.One(0), new BoneWeight(0, 1.5f, 1, -0.5f), BoneWeight.One(1)], TwoBones, "vertex 1 has the weight -0.5" },
        { "a weight that is not a number", [new BoneWeight(0, float.NaN), BoneWeight.One(0), BoneWeight.One(1)], TwoBones, "vertex 0 has the weight NaN" },
        { "weights short of 1", [BoneWeight.One(0), new BoneWeight(0, 0.5f, 1, 0.3f), BoneWeight.One(1)], TwoBones, "vertex 1 add up to 0.8" },
        { "weights over 1", [BoneWeight.One(0), BoneWeight.One(1), new BoneWeight(0, 1f, 1, 1f)], TwoBones, "vertex 2 add up to 2" },
        { "no bones", [BoneWeight.One(0), BoneWeight.One(0), BoneWeight.One(0)], [], "0 bones" },
        { "more bones than the palette", [BoneWeight.One(0), BoneWeight.One(0), BoneWeight.One(0)], new Matrix4x4[Mesh.MaxBones + 1], "33 bones" },
        { "a bind matrix that flattens", [BoneWeight.One(0), BoneWeight.One(1), BoneWeight.One(1)], [Matrix4x4.Identity, Matrix4x4.CreateScale(1f, 0f, 1f)], "bone 1 cannot be inverted" },
    };

    [Theory]
    [MemberData(nameof(BadSkins))]
    public void Bone_data_the_renderer_cannot_use_is_refused_with_the_reason(string what, BoneWeight[] weights, Matrix4x4[] bindPoses, string reason)
    {
        var mesh = new Mesh("Sleeve");
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);
        // Taken after the geometry is set, so a change can come only from the refused skin. The
        // throw must leave the mesh unskinned and its version as it was.
        var version = mesh.Version;
        var e = Assert.Throws<ArgumentException>(() => mesh.SetSkin(weights, bindPoses));
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
        Assert.Contains("Sleeve", e.Message, StringComparison.Ordinal);
        Assert.False(mesh.IsSkinned, what);
        Assert.Equal(version, mesh.Version);
    }

    [Fact]
    public void Good_bone_data_is_kept_and_new_geometry_drops_it()
    {
        var mesh = new Mesh("Sleeve");
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, new Vector3(0f, -2f, 0f)], [0, 1, 2]);
        // Blend's last argument is the share of the second bone, so 0.25 is kept as 0.75 on bone 0
        // and 0.25 on bone 1. The third vertex names each bone twice, which is allowed as its four
        // weights add up to 1.
        mesh.SetSkin([BoneWeight.One(0), BoneWeight.Blend(0, 1, 0.25f), new BoneWeight(0, 0.2f, 1, 0.3f, 0, 0.1f, 1, 0.4f)], TwoBones);
        Assert.True(mesh.IsSkinned);
        Assert.Equal(2, mesh.BoneCount);
        Assert.Equal(new BoneWeight(0, 0.75f, 1, 0.25f), mesh.BoneWeights[1]);
        // Bone 1 stands 1 m up at the bind pose; its furthest vertex is the one 2 m down.
        Assert.Equal(new Vector3(0f, 1f, 0f), mesh.BoneOrigins[1]);
        Assert.Equal(3f, mesh.BoneRadii[1], 4);
        mesh.SetGeometry([Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], [0, 1, 2]);
        Assert.False(mesh.IsSkinned);
        Assert.Empty(mesh.BoneWeights);
    }

    [Theory]
    [InlineData("elbow bent forward", 90f, 0f)]
    [InlineData("elbow bent a little", 30f, 0f)]
    [InlineData("elbow bent and the shoulder raised", 110f, -80f)]
    public void A_bent_elbow_carries_the_forearm_with_its_bone_and_blends_the_joint_without_a_gap(string what, float elbowDegrees, float shoulderDegrees)
    {
        using var game = new TestGame();
        var arm = game.Build(() => new SkinnedArm());
        var bind = SkinnedArm.Mesh.Positions;
        arm.Upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, shoulderDegrees * MathF.PI / 180f);
        arm.Lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, elbowDegrees * MathF.PI / 180f);
        var posed = arm.PosedWorld();
        var upperWorld = arm.Upper.LocalToWorldMatrix;
        var lowerWorld = arm.Lower.LocalToWorldMatrix;
        for (var v = 0; v < posed.Length; v++)
        {
            // Vertices are stored ring by ring, so the integer division gives the ring: vertex 43
            // is on ring 5, 0.5 m down, with a share of 0.5. Ring 4 comes out at 0 and ring 6 at
            // 1, so ring 5 is the only blended one.
            var share = SkinnedArm.ForearmShare(SkinnedArm.Depth(v / SkinnedArm.Sides));
            // Each bone alone would put the vertex here: rigidly moved from the bind pose.
            var byUpper = Vector3.Transform(bind[v] - SkinnedArm.ShoulderAt, upperWorld);
            // The bones are unrotated at bind, so taking away the bone's bind position is enough
            // to reach its local space; the elbow's is (0, 0.5, 0).
            var byLower = Vector3.Transform(bind[v] - (SkinnedArm.ShoulderAt + SkinnedArm.ElbowBelowShoulder), lowerWorld);
            var expected = Vector3.Lerp(byUpper, byLower, share);
            Assert.True(Vector3.Distance(expected, posed[v]) < 1e-4f, $"{what}: vertex {v} at {posed[v]}, expected {expected}");
            // Shows that the bend really moved the forearm. Its nearest ring is 0.1 m below the
            // elbow, so even the 30 degree case moves it at least 2 x 0.1 x sin 15°, about 0.052
            // m, which clears the 0.04 limit.
            if (share >= 1f) Assert.True(Vector3.Distance(bind[v], posed[v]) > 0.04f, $"{what}: forearm vertex {v} was left at its bind position");
        }
        // The blended rings lie between the two rigid surfaces, and no edge of the tube stretches open.
        var bindEdge = Vector3.Distance(bind[0], bind[SkinnedArm.Sides]);
        for (var r = 0; r + 1 < SkinnedArm.Rings; r++)
        {
            for (var s = 0; s < SkinnedArm.Sides; s++)
            {
                var edge = Vector3.Distance(posed[r * SkinnedArm.Sides + s], posed[(r + 1) * SkinnedArm.Sides + s]);
                Assert.True(edge < bindEdge * 2.5f, $"{what}: the skin between rings {r} and {r + 1} stretched to {edge:0.000} m");
            }
        }
        var wrist = posed[^1];
        Assert.True(Vector3.Distance(wrist, Vector3.Transform(bind[^1] - (SkinnedArm.ShoulderAt + SkinnedArm.ElbowBelowShoulder), lowerWorld)) < 1e-4f, $"{what}: the wrist left its bone");
    }

    [Theory]
    [InlineData("standing", 0f, 0f, 0f)]
    [InlineData("arm raised and bent", -170f, 0f, 120f)]
    [InlineData("lying on the ground", 0f, 90f, 0f)]
    [InlineData("lying the other way, elbow bent back", 0f, -90f, -100f)]
    public void The_bounds_follow_the_pose_so_a_fallen_figure_is_seen_and_casts(string what, float shoulderX, float rootZ, float elbowX)
    {
        using var game = new TestGame();
        var arm = game.Build(() => new SkinnedArm());
        arm.Root.Position = new Vector3(4f, 0f, -2f);
        arm.Root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rootZ * MathF.PI / 180f);
        arm.Upper.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, shoulderX * MathF.PI / 180f);
        arm.Lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, elbowX * MathF.PI / 180f);
        var bounds = arm.Renderer.Bounds;
        var posed = arm.PosedWorld();
        var tight = Bounds.FromPoints(posed);
        Assert.All(posed, p => Assert.True(bounds.Contains(p), $"{what}: vertex {p} outside the bounds {bounds}"));
        // Padded, not a box round the whole possible reach: at most a bone's radius more each way.
        Assert.True(Vector3.Distance(bounds.Size, tight.Size) < 2.2f, $"{what}: bounds {bounds.Size} for a pose {tight.Size}");
        // Casting depends on the half height of the posed bounds, so the expected answer is
        // derived from them. The next check pins the rows with rootZ 0, which must cast; a lying
        // arm may go either way there.
        Assert.Equal(ShadowCasting.FlatHalfHeight <= bounds.Extents.Y, ShadowCasting.Casts(arm.Renderer));
        Assert.True(ShadowCasting.Casts(arm.Renderer) || rootZ != 0f, $"{what}: a standing arm casts");
        // A camera looking only at where the posed arm's far end is sees it.
        var system = game.World.GetSystem<RenderSystem>();
        var camera = game.Build(() => RenderScene.Camera("Cam", posed[^1] + new Vector3(0f, 0f, 3f), posed[^1]));
        // From 3 m away a 10 degree view reaches about 0.26 m to each side of the target (3 x tan
        // 5°), so bounds that lagged behind the pose could fall outside it.
        camera.FieldOfView = 10f;
        system.Cull(camera, 1f, markVisibility: true);
        Assert.True(arm.Renderer.IsVisible, $"{what}: the posed arm was culled");
        Assert.Contains(arm.Renderer, system.VisibleSkinned);
    }

    [Fact]
    public void The_palette_is_worked_out_once_after_a_move_and_not_again_while_nothing_moves()
    {
        using var game = new TestGame();
        var arm = game.Build(() => new SkinnedArm());
        _ = arm.Renderer.Bounds;
        var updates = arm.Renderer.PaletteUpdates;
        for (var i = 0; i < 5; i++) _ = arm.Renderer.Palette.Length + arm.Renderer.Bounds.Size.X;
        Assert.Equal(updates, arm.Renderer.PaletteUpdates);
        arm.Lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        // Palette and bounds share one result, so ten reads after a single turn may cost only one
        // update.
        for (var i = 0; i < 5; i++) _ = arm.Renderer.Palette.Length + arm.Renderer.Bounds.Size.X;
        Assert.Equal(updates + 1, arm.Renderer.PaletteUpdates);
        // Moving the parent of the whole figure moves the world bounds but not the palette's values.
        var palette = arm.Renderer.Palette.ToArray();
        arm.Root.Position += new Vector3(10f, 0f, 0f);
        Assert.Equal(palette, arm.Renderer.Palette.ToArray());
        Assert.True(arm.Renderer.Bounds.Center.X > 9f);
        // And posing it every frame allocates nothing.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            // Each pass sets a new angle, so each bounds read has to work out the palette again.
            // Earlier reads have already paid for anything allocated on first use.
            arm.Lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i * 0.01f);
            _ = arm.Renderer.Bounds;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_processor_skin_uses_the_renderers_palette_blended_as_the_shader_blends_it()
    {
        using var game = new TestGame();
        var arm = game.Build(() => new SkinnedArm());
        arm.Root.Position = new Vector3(1f, 2f, 3f);
        arm.Lower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f);
        var palette = arm.Renderer.Palette.ToArray();
        var independent = new Matrix4x4[2];
        // Palette matrices lead to posed mesh space, not to the world, so the root's own matrix
        // has to be cancelled. The root stands at (1, 2, 3) so that a missing inverse would show.
        Matrix4x4.Invert(arm.Root.LocalToWorldMatrix, out var toRoot);
        Skinning.ComputePalette([arm.Upper, arm.Lower], SkinnedArm.Mesh.BindPoses, toRoot, independent);
        Assert.Equal(independent, palette);
        var posed = new Vector3[SkinnedArm.Mesh.VertexCount];
        var normals = new Vector3[posed.Length];
        arm.Renderer.BakeMesh(posed, normals);
        for (var v = 0; v < posed.Length; v++)
        {
            var w = SkinnedArm.Mesh.BoneWeights[v];
            var p = SkinnedArm.Mesh.Positions[v];
            // Two terms are enough because the arm's weights come from Blend with two bones. The
            // sum stays in mesh space, as the baked positions do, so no world matrix is applied.
            var byHand = Vector3.Transform(p, palette[w.Bone0]) * w.Weight0 + Vector3.Transform(p, palette[w.Bone1]) * w.Weight1;
            Assert.True(Vector3.Distance(byHand, posed[v]) < 1e-5f, $"vertex {v}");
            Assert.Equal(1f, normals[v].Length(), 3);
        }
    }

    [Fact]
    public void A_clone_bends_with_its_own_bones_and_the_template_stays_as_it_was()
    {
        using var game = new TestGame();
        var arm = game.Build(() => new SkinnedArm());
        var clone = game.Build(() => SceneObject.Instantiate(arm.Root.SceneObject));
        var copy = clone.GetComponent<SkinnedMeshRenderer>()!;
        var copyLower = clone.Transform.Find("Upper/Lower")!;
        // The clone's bones must be its own children, while the mesh stays shared. Bones still
        // pointing at the template would bend the template when the clone is posed.
        Assert.Same(clone.Transform.Find("Upper"), copy.Bones[0]);
        Assert.Same(copyLower, copy.Bones[1]);
        Assert.Same(SkinnedArm.Mesh, copy.SharedMesh);
        var templatePose = arm.PosedWorld();
        copyLower.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var posed = new Vector3[SkinnedArm.Mesh.VertexCount];
        copy.BakeMesh(posed, []);
        var wrist = Vector3.Transform(posed[^1], copy.WorldMatrix);
        // A quarter turn about x takes -y to -z, so the wrist, 0.5 m below the elbow, ends near z
        // = -0.5; the limit of -0.3 leaves room.
        Assert.True(wrist.Z < -0.3f, $"the clone's forearm swung forward: wrist at {wrist}");
        Assert.Equal(templatePose, arm.PosedWorld());
        var system = game.World.GetSystem<RenderSystem>();
        Assert.Contains(copy, system.SkinnedRenderers);
        // Deactivating takes the renderer off the system's list at once, with no frame run.
        clone.SetActive(false);
        Assert.DoesNotContain(copy, system.SkinnedRenderers);
    }
}
