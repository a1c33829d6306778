/*
 * Checks the movements that play in answer to events, and the seated pose of riders. The first two
 * tests drive a bare figure from FigureRig by its animator alone; the last two start real gameplay
 * and reach the figure through its enemy or its bike. Readings are taken before, during and after
 * a reaction, so the run times between them are part of each test.
 */
using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Behaviours;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Tests.Gameplay;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Animations;

public class FigureReactionTests
{
    private static Animator Figure(TestGame g, AnimatorController controller) => FigureRig.Build(g, controller, "Figure");

    /// <summary>
    /// Turns an angle of 0 to 360 into -180 to 180, so 350 becomes -10. Without this a head moving
    /// slightly across zero would seem to leap by almost a full turn.
    /// </summary>
    private static float Pitch(Animator a, string part) => MathUtil.ToEulerDegrees(a.Transform.Find(part)!.LocalRotation).X is var x && x > 180f ? x - 360f : x;

    /// <summary>
    /// The flag picks both the controller's variant and the state expected to last; the word only
    /// names the case in failure messages.
    /// </summary>
    [Theory]
    [InlineData("walking", true)]
    [InlineData("aiming", false)]
    public void A_hit_jerks_the_head_back_over_what_the_figure_is_doing_and_it_carries_on(string doing, bool walker)
    {
        using var g = new TestGame();
        var a = Figure(g, FigureControllers.Enemy(walker));
        if (!walker) a.SetBool("Attack", true);
        // Lets the figure settle into its walk or aim, so the pitch read next is a fair base for
        // the comparisons.
        g.RunSeconds(0.6);
        var before = Pitch(a, FigureParts.Head);
        var state = walker ? "Walk" : "Attack";
        a.SetTrigger(FigureControllers.HitTrigger);
        g.RunSeconds(0.12);
        Assert.True(Pitch(a, FigureParts.Head) > before + 8f, $"{doing}: head pitch {Pitch(a, FigureParts.Head)} from {before}");
        // The jerk plays on a layer of its own, so the base layer has to stay in its state
        // throughout.
        Assert.True(a.IsInState(state), $"{doing}: the base layer left {state}");
        g.RunSeconds(0.6);
        Assert.InRange(Pitch(a, FigureParts.Head), before - 2f, before + 2f);
        Assert.True(a.IsInState(state));
    }

    [Fact]
    public void Firing_kicks_the_gun_arm_up_with_each_shot()
    {
        using var g = new TestGame();
        var controller = new AnimatorController("Fire");
        controller.AddLayer("Base").AddState("Fire", FigureClips.Fire);
        controller.Validate();
        var a = Figure(g, controller);
        var shoulder = a.Transform.Find(FigureParts.ArmR)!;
        var hand = a.Transform.Find(FigureParts.HandR)!;
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            g.RunFrame();
            // Measured from the shoulder, so a movement of the whole body doesn't count as a kick.
            seen.Add(hand.Position.Y - shoulder.Position.Y);
        }
        // Level with the shoulder between shots, up to several centimetres above it just after one.
        Assert.True(seen.Max() - seen.Min() > 0.05f, $"the hand moved {seen.Max() - seen.Min():0.000} m");
        // The spread alone would also accept an arm swinging well below the shoulder; this ties
        // the lowest point to shoulder height.
        Assert.InRange(seen.Min(), -0.05f, 0.05f);
    }

    [Fact]
    public void A_shot_enemy_flinches_and_a_dead_one_does_not()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 1, Level = 4 });
        game.Host.StartScene(Scenes.GameplayScene.BuildIndex);
        game.RunFrames(2);
        // Inactive enemies are included because the level keeps them hidden at this point.
        var enemy = GameWorld.FindObjectsOfType<EnemyAi>(includeInactive: true).First();
        var flinch = enemy.GetComponent<HitFlinch>()!;
        var animator = enemy.GetComponentInChildren<Animator>(includeInactive: true)!;
        // Its gang stands ready before the chase is over: show it as its mission would.
        for (var t = enemy.Transform; t is not null; t = t.Parent) t.SceneObject.SetActive(true);
        game.RunFrames(2);
        enemy.Damage(10f);
        // Layer 1 holds the flinch: Hit while it plays, Still when at rest.
        Assert.True(game.RunUntil(() => animator.IsInState("Hit", 1), 0.3), $"no flinch played ({flinch.Flinches}, figure shown {animator.SceneObject.ActiveInHierarchy}, enabled {flinch.Enabled}, {enemy.SceneObject.ActiveInHierarchy})");
        Assert.Equal(1, flinch.Flinches);
        // Waiting for the end first means that a second flinch could not hide behind the one still
        // playing.
        Assert.True(game.RunUntil(() => animator.IsInState("Still", 1), 1), "the flinch did not end");
        enemy.Damage(200f);
        game.RunFrames(2);
        // Still 1, the flinch from the first damage: the deadly one added none.
        Assert.Equal(1, flinch.Flinches);
    }

    [Fact]
    public void Riders_sit_by_a_clip_that_keeps_them_seated_and_looking_about()
    {
        using var scene = new HudScene(mode: 1, bike: 3);
        // Takes the one rider shown among the bike's candidates; First throws if none is active.
        var rider = scene.Level.PlayerMain.GetComponent<SetBiker>()!.Biker.First(b => b.ActiveInHierarchy);
        var animator = rider.GetComponent<Animator>()!;
        Assert.True(animator.IsInState("Sit"));
        var head = rider.Transform.Find(FigureParts.Head)!;
        var yaws = new List<float>();
        // Eight looks half a second apart cover 4 seconds, enough to catch the slow turning of the
        // head, and the seat is checked at each one.
        for (var i = 0; i < 8; i++)
        {
            scene.Game.RunSeconds(0.5);
            // Brought into -180 to 180 for the same reason as in Pitch: a raw 359 beside a 1 would
            // pass the 15 degree check with a turn of only 2.
            yaws.Add(MathUtil.ToEulerDegrees(head.LocalRotation).Y is var y && y > 180f ? y - 360f : y);
            // A hanging leg points along -Y; turned by the thigh's own rotation it must reach more
            // than 0.6 forward, about 37 degrees or more from hanging.
            Assert.True(Vector3.Transform(-Vector3.UnitY, rider.Transform.Find(FigureParts.LegL)!.LocalRotation).Z < -0.6f, "the thigh lies forward");
        }
        Assert.True(yaws.Max() - yaws.Min() > 15f, "the head turns");
    }
}
