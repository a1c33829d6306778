/*
 * Tests the behaviours that surround the fighting: a walker that turns away from obstacles until
 * it chases the player, a crosshair that reacts to what its aiming line meets, a two-stage gate,
 * and a latch that starts the hunt by distance. Each test builds a small scene inside game.Build,
 * moves objects by hand, runs a few frames and reads the component's public state. Wall and Walker
 * furnish the scenes, while Mover and Pass work as a pair, one parking a body away from the gate
 * and the other sending it through.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game.Tests.Combat;

/// <summary>The walker, the crosshair's enemy detector and the two-stage crossing gate.</summary>
public sealed class CompanionTests
{
    /// <summary>
    /// The collider's centre is not set, so position and size alone fix where the box stands:
    /// "Ahead", at z = -2 and 0.5 m deep, fills z from -2.25 to -1.75.
    /// </summary>
    private static SceneObject Wall(string name, Vector3 at, Vector3 size)
    {
        var wall = new SceneObject(name);
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>(c => c.Size = size);
        return wall;
    }

    /// <summary>
    /// Both ends of the feeler are children of the walker, so the line from 0.6 m to 3 m ahead, 1 m
    /// up, swings round with each turn. The controller has to declare ChaseParameter, because the
    /// test reads it back from the animator.
    /// </summary>
    private static EnemyChaseScript Walker(SceneObject? player)
    {
        var walker = new SceneObject("Walker");
        walker.AddComponent<Animator>(a => a.Controller = CombatRig.EnemyController());
        var start = new SceneObject("FeelerStart", walker.Transform);
        start.Transform.LocalPosition = new Vector3(0f, 1f, -0.6f);
        var end = new SceneObject("FeelerEnd", walker.Transform);
        end.Transform.LocalPosition = new Vector3(0f, 1f, -3f);
        return walker.AddComponent<EnemyChaseScript>(w =>
        {
            w.start = start;
            w.end = end;
            w.player = player!;
        });
    }

    /// <summary>
    /// The walker faces -Z, -X, +Z and then +X. Walls block the first three and +X is open, so it
    /// settles there after three turns. The player waits 50 m off, too far away to begin the chase
    /// during this part.
    /// </summary>
    [Fact]
    public void A_walker_turns_a_quarter_every_frame_while_its_feeler_is_blocked_and_never_after_the_chase_begins()
    {
        using var game = CombatRig.Game();
        var (walker, player) = game.Build(() =>
        {
            // Walls ahead (-Z), to the right (+X) and behind: three blocked frames, then clear to the left... after the turns.
            Wall("Ahead", new Vector3(0f, 1f, -2f), new Vector3(4f, 2f, 0.5f));
            Wall("Side", new Vector3(-2f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
            Wall("Behind", new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f));
            var p = new SceneObject("Player");
            p.Transform.Position = new Vector3(0f, 0f, 50f);
            return (Walker(p), p);
        });
        var facings = new List<Vector3> { walker.Transform.Forward };
        for (var i = 0; i < 6; i++)
        {
            game.RunFrame();
            facings.Add(walker.Transform.Forward);
        }
        var settled = walker.Transform.LocalEulerAngles.Y;
        // Three blocked frames, a quarter turn each (ahead, then the side wall, then the wall behind), then clear for good.
        var turned = facings.Zip(facings.Skip(1), (a, b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI).ToList();
        // Seven facings give six angles between neighbours. The clamp keeps rounding from pushing
        // the dot product past 1, where Acos would return NaN.
        Assert.Equal([90f, 90f, 90f, 0f, 0f, 0f], turned.Select(t => MathF.Round(t)));
        Assert.False(walker.isChased);

        // Now blocked again ahead, but the player is close: it chases and never turns again.
        game.Build(() => Wall("New", walker.Transform.Position + walker.Transform.Forward * 2f + Vector3.UnitY, new Vector3(4f, 2f, 4f)));
        player.Transform.Position = walker.Transform.Position + new Vector3(5f, 0f, 0f);
        game.RunFrame();
        var afterChase = walker.Transform.LocalEulerAngles.Y;
        game.RunFrames(5);
        Assert.True(walker.isChased);
        Assert.True(walker.GetComponent<Animator>()!.GetBool(EnemyChaseScript.ChaseParameter));
        Assert.Equal(afterChase, walker.Transform.LocalEulerAngles.Y, 0.01f);
        // The frame that began the chase may still have made one last quarter turn, so the heading
        // may match the settled one or differ from it by 90 degrees. The five frames after it may
        // not change the heading at all.
        Assert.True(Math.Abs(afterChase - settled) < 0.01f || Math.Abs(Math.Abs(afterChase - settled) - 90f) < 0.01f);
    }

    public enum Aim { Enemy, Patrol, Wall, Nothing }

    /// <summary>
    /// The aiming line runs level at y = 1 from z = 0 to z = -100, and whatever is aimed at stands
    /// at z = -20. An enemy's capsule reaches from its feet to 1.8 m, so the line meets it.
    /// </summary>
    [Theory]
    [InlineData(Aim.Enemy, 0, true, false)]
    [InlineData(Aim.Enemy, 1, true, true)]
    [InlineData(Aim.Patrol, 0, true, false)]
    [InlineData(Aim.Patrol, 1, true, true)]
    [InlineData(Aim.Wall, 1, false, false)]
    [InlineData(Aim.Nothing, 1, false, false)]
    public void The_crosshair_colours_and_zooms_on_enemies_and_fires_only_with_auto_fire(Aim aim, int autoFire, bool onEnemy, bool fires)
    {
        using var game = CombatRig.Game();
        var detector = game.Build(() =>
        {
            if (aim == Aim.Enemy) CombatRig.Enemy("Enemy", new Vector3(0f, 0f, -20f), null);
            if (aim == Aim.Patrol) Wall("Patrol", new Vector3(0f, 1f, -20f), Vector3.One).Tag = CheckEnemy.PatrolTag;
            if (aim == Aim.Wall) Wall("Wall", new Vector3(0f, 1f, -20f), Vector3.One);
            var cross = new SceneObject("Crosshair");
            var image = cross.AddComponent<Image>();
            var zoom = new AnimatorController("Cross").AddBool(CheckEnemy.ZoomParameter);
            zoom.AddLayer("Base").AddState("Normal", new PoseClip("Normal", 1f));
            cross.AddComponent<Animator>(a => a.Controller = zoom);
            var start = new SceneObject("AimStart");
            start.Transform.Position = new Vector3(0f, 1f, 0f);
            var end = new SceneObject("AimEnd");
            end.Transform.Position = new Vector3(0f, 1f, -100f);
            return cross.AddComponent<CheckEnemy>(c =>
            {
                c.crossHire = image;
                c.start = start;
                c.end = end;
            });
        });
        PreferenceKeys.IsAutoFire.Write(autoFire);
        // In the Nothing case the flag starts true, so finding it still true shows that it was
        // left alone. In the other cases it starts false, so a true value afterwards was set
        // during the run.
        GameManager.Instance.isFire = aim == Aim.Nothing; // a line that meets nothing leaves it as it was

        game.RunFrames(3);

        Assert.Equal(onEnemy ? detector.onEnemyColor : detector.normalColor, detector.crossHire.Color);
        Assert.Equal(onEnemy, detector.anim.GetBool(CheckEnemy.ZoomParameter));
        Assert.Equal(onEnemy, game.LoggedError(CheckEnemy.OnEnemyLogLine));
        Assert.Equal(fires || aim == Aim.Nothing, GameManager.Instance.isFire);
    }

    /// <summary>
    /// Four passes take the gate through its whole cycle: the player changes nothing, the car
    /// switches the outer collider off and the inner gate on, the car again changes nothing, and
    /// the player brings back the first state.
    /// </summary>
    [Fact]
    public void The_outer_gate_lets_only_the_chased_car_open_it_and_the_inner_gate_only_the_player()
    {
        using var game = CombatRig.Game();
        // The outer gate is judged by its collider and the inner one by its object. The inner gate
        // is a child of the outer, so the outer object itself has to stay active when its collider
        // goes off.
        var (outer, inner, car, player) = game.Build(() =>
        {
            var gate = new SceneObject("Gate");
            var box = gate.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(10f, 4f, 2f);
            });
            var child = new SceneObject("InnerGate", gate.Transform);
            child.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = new Vector3(10f, 4f, 2f);
            });
            child.AddComponent<CheckEnemyCarCrossTrigger>(t => t.isChild = true);
            child.SetActive(false);
            gate.AddComponent<CheckEnemyCarCrossTrigger>();
            return (box, child, Mover("ChasedCar", "Traffic", chased: true), Mover("PlayerBike", "Bike", chased: false));
        });

        Pass(game, player);
        Assert.True(outer.Enabled);
        Assert.False(inner.ActiveSelf);
        Pass(game, car);
        Assert.False(outer.Enabled);
        Assert.True(inner.ActiveSelf);
        Pass(game, car);
        Assert.True(inner.ActiveSelf);
        Pass(game, player);
        Assert.True(outer.Enabled);
        Assert.False(inner.ActiveSelf);
    }

    /// <summary>
    /// The latch stands at the origin, so each offset is its distance. With the bike active, 40
    /// latches and 60 does not, although the officer is only 10 away. With it inactive, 49 latches
    /// and 50 does not, so the limit itself counts as outside.
    /// </summary>
    [Theory]
    // Bike out?, bike's distance, officer's distance, latched.
    [InlineData(true, 40f, 200f, true)]
    [InlineData(true, 60f, 10f, false)]
    [InlineData(false, 10f, 49f, true)]
    [InlineData(false, 10f, 50f, false)]
    public void The_latch_measures_to_the_bike_when_it_is_out_else_to_the_officer_and_never_lets_go(bool bikeOut, float bike, float officer, bool latched)
    {
        using var game = CombatRig.Game();
        var latch = game.Build(() =>
        {
            var b = new SceneObject("PlayerBike");
            b.Transform.Position = new Vector3(bike, 0f, 0f);
            b.SetActive(bikeOut);
            var p = new SceneObject("Player");
            p.Transform.Position = new Vector3(0f, 0f, officer);
            return new SceneObject("Latch").AddComponent<StartEnemy>(l =>
            {
                l.PlayerBike = b;
                l.Player = p;
            });
        });
        game.RunFrames(2);
        Assert.Equal(latched, latch.starthunt);
        // Both are now 500 m away, so a latch that measured afresh would let go here.
        latch.Player.Transform.Position = new Vector3(0f, 0f, 500f);
        latch.PlayerBike.Transform.Position = new Vector3(500f, 0f, 0f);
        game.RunFrames(2);
        Assert.Equal(latched, latch.starthunt);
    }

    /// <summary>
    /// Parks the body at z = 50, clear of gates that reach 1 m either side of z = 0. The chased car
    /// is told apart by its name, its tag and a CheckDistance that is present but disabled. Being
    /// kinematic, the body goes only where the test puts it.
    /// </summary>
    private static Rigidbody Mover(string name, string tag, bool chased)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = new Vector3(0f, 0f, 50f);
        o.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        if (chased) o.AddComponent<CheckDistance>(d => d.Enabled = false);
        return o.AddComponent<Rigidbody>(r => r.IsKinematic = true);
    }

    /// <summary>
    /// Stands the body in the gate for three frames and takes it out for three, so that every pass
    /// is a fresh entry and the next one starts from outside.
    /// </summary>
    private static void Pass(SirenCity.Testing.TestGame game, Rigidbody body)
    {
        body.Transform.Position = Vector3.Zero;
        game.RunFrames(3);
        body.Transform.Position = new Vector3(0f, 0f, 50f);
        game.RunFrames(3);
    }
}
