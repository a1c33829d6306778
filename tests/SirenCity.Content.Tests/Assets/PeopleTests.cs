/*
 * Checks the people of the game as they are dressed, armed and animated. The first tests compare
 * looks and meshes: officers differ and have faces, passers-by vary, gang members are masked. The
 * others build a figure with an Animator, set its flag or trigger, run frames and then measure
 * joints in world space. Forward is -Z throughout, so a face, an aimed barrel and a forward fall
 * all show up as negative Z.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Gameplay.Combat;
using SirenCity.Content.Models;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Assets;

public class PeopleTests
{
    private static Mesh BodyOf(SceneObject figure) => figure.GetComponent<SkinnedMeshRenderer>()!.SharedMesh!;

    [Fact]
    public void The_five_officers_differ_in_head_and_torso_and_each_has_a_face_in_front()
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var officers = game.Build(() => PeopleLooks.Officers.Select((l, i) => HumanFigureModel.Build(assets, l, null, "Officer" + i)).ToArray());
        Assert.Equal(5, officers.Select(BodyOf).Distinct().Count());
        var head = Array.IndexOf(HumanFigureModel.Limbs, "Head");
        foreach (var o in officers)
        {
            var body = BodyOf(o);
            // Only vertices carried wholly by the head bone count, measured from that bone's
            // origin, so the body's height and position drop out.
            var face = Enumerable.Range(0, body.VertexCount).Where(v => body.BoneWeights[v] == BoneWeight.One(head)).Select(v => body.Positions[v] - body.BoneOrigins[head]).ToArray();
            // Nose and eyes stand in front of the round skull (radius 0.12), toward -Z.
            Assert.True(Bounds.FromPoints(face).Min.Z < -0.13f, $"{o.Name}: no face in front ({Bounds.FromPoints(face).Min.Z})");
            Assert.All(HumanFigureModel.Limbs, limb => Assert.NotNull(o.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.SceneObject.Name == limb)));
        }
    }

    [Fact]
    public void Passers_by_vary_and_gang_members_hide_their_faces()
    {
        // A fixed seed draws the same thirty people on each run, so the counts below cannot fail
        // by chance. They are minimums for variety, not exact numbers.
        var random = new Random(7);
        var crowd = Enumerable.Range(0, 30).Select(_ => PeopleLooks.Pedestrian(random)).ToArray();
        Assert.True(crowd.Select(l => l.Skin).Distinct().Count() >= 4, "skin tones");
        Assert.True(crowd.Select(l => l.HeadKey).Distinct().Count() >= 15, "heads");
        Assert.True(crowd.Select(l => l.Shirt).Distinct().Count() >= 6, "shirts");
        Assert.All(crowd, l => Assert.Null(l.Mask));
        Assert.All(Enumerable.Range(1, 6).Select(n => PeopleLooks.Gang(n, new Color32(40, 40, 44), new Color32(30, 30, 34))), g =>
        {
            Assert.NotNull(g.Mask);
            Assert.NotEqual(Headwear.None, g.Head);
        });
    }

    [Theory]
    [InlineData("Walk", false)]
    [InlineData("Run", false)]
    [InlineData("Attack", true)]
    public void The_gun_stays_in_the_right_hand_through_each_clip_and_points_ahead_when_aiming(string state, bool aiming)
    {
        using var game = new TestGame();
        var assets = AssetLibrary.Of(game.World);
        var (figure, guns) = game.Build(() =>
        {
            var root = new SceneObject("Enemy");
            var f = HumanFigureModel.Build(assets, PeopleLooks.Gang(1, new Color32(40, 40, 44), new Color32(30, 30, 34)), root.Transform, "Figure");
            f.AddComponent(new Animator { Controller = FigureControllers.Enemy(walker: true) });
            var (g, _) = GunHold.Build(assets, root.Transform, Vector3.Zero, 3);
            GunHold.Grip(g, [f]);
            return (f, g);
        });
        var animator = figure.GetComponent<Animator>()!;
        // Walk sets no flag, as the controller is built with walker: true and walks from the
        // start.
        if (state == "Run") animator.SetBool("Chase", true);
        if (state == "Attack") animator.SetBool("Attack", true);
        var hand = figure.Transform.Find(FigureParts.HandR)!;
        // Forty rounds of three frames cover 120 frames, so the grip is tested all through the
        // motion and the change of state, not just in one pose.
        for (var i = 0; i < 40; i++)
        {
            game.RunFrames(3);
            // Hand and gun are compared in world space, because the gun is built under the enemy's
            // root and not under the hand.
            Assert.True(Vector3.Distance(hand.Position, guns[0].Transform.Position) < 0.1f, $"frame {i * 3}: the gun is {Vector3.Distance(hand.Position, guns[0].Transform.Position):0.00} m from the hand");
        }
        // The barrel points along the gun's own -Z, so turning that unit vector gives its
        // direction in the world. Z below -0.8 is within about 37 degrees of straight ahead; Y
        // below -0.5 is more than 30 degrees under the horizon.
        var barrel = Vector3.Transform(-Vector3.UnitZ, guns[0].Transform.Rotation);
        if (aiming) Assert.True(barrel.Z < -0.8f, $"aimed barrel {barrel}");
        else Assert.True(barrel.Y < -0.5f, $"lowered barrel {barrel}");
    }

    [Fact]
    public void The_struck_civilian_falls_forward_and_lies_on_the_ground()
    {
        using var game = new TestGame();
        var figure = game.Build(() =>
        {
            var f = HumanFigureModel.Build(AssetLibrary.Of(game.World), new Color32(200, 80, 60), new Color32(40, 40, 60), null, "Civilian", new Color32(90, 60, 36));
            f.AddComponent(new Animator { Controller = FigureControllers.FallsOn("dead", walking: false, FigureClips.CivilianFall) });
            return f;
        });
        var head = figure.Transform.Find(FigureParts.Head)!;
        // Runs for a while before the trigger, to show that the figure stays up by itself and that
        // the fall comes from the hit.
        game.RunSeconds(0.5);
        Assert.True(head.Position.Y > 1.5f, "standing before the hit");
        figure.GetComponent<Animator>()!.SetTrigger("dead");
        // Gives the fall time to finish; the head must then be both low and well ahead of the
        // feet, so sinking straight down or falling backwards fails.
        game.RunSeconds(1.5);
        Assert.True(head.Position.Y < 0.45f, $"head at {head.Position.Y:0.00} m");
        Assert.True(head.Position.Z < -0.8f, $"fell forward: head at z {head.Position.Z:0.00}");
    }
}
