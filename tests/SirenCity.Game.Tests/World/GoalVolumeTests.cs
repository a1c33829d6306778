/*
 * Drives tagged bodies into a goal volume and a portal and checks who sets them off, when the
 * level is won, and what becomes of the cut scene and the skybox. Level builds the scene and
 * returns a Goal holding the running game and the parts a test needs; the test owns that game and
 * disposes it. Each test lets 0.3 s pass before the first drive, then steps game time and reads
 * the panels, the objective count or the sky. SkyWatcher reports the sky back into the Goal when
 * the cut scene is shown.
 */
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.World;

public class GoalVolumeTests
{
    private sealed class Goal
    {
        public required TestGame Game { get; init; }
        public required carTrigger Trigger { get; init; }
        public required Rigidbody Player { get; init; }
        public required portal_trigger Portal { get; init; }
        /// <summary>
        /// Filled by the cut scene's SkyWatcher through ??=, so it keeps the first sky that was not
        /// null and later showings do not overwrite it.
        /// </summary>
        public Material? SkyWhenShown;
    }

    /// <summary>
    /// The tests compare skies with Assert.Same, so these two instances have to be shared by the
    /// setup and the checks; an equal copy would fail.
    /// </summary>
    private static readonly Material Dusk = new("Dusk");
    private static readonly Material Day = new("Day");

    /// <summary>Level <paramref name="level"/> of mode 1 with a goal volume at x = 40 and its cut scene, and a portal far away.</summary>
    private static Goal Level(int level)
    {
        // The Design callback fills these locals during Start, so they may be read as non-null
        // only after Start has returned.
        carTrigger? trigger = null;
        Rigidbody? player = null;
        portal_trigger? portal = null;
        Goal? goal = null;
        var game = new LevelScene
        {
            Level = level,
            Objectives = 3,
            Design = design =>
            {
                Missions.Sequencer(design, false, mission =>
                {
                    var volume = Missions.Checkpoint("Goal", mission, new Vector3(40f, 0f, 0f));
                    // The checkpoint helper serves only to make the volume. Its own CheckPoint
                    // goes at once, so that carTrigger alone answers a body that enters.
                    EngineObject.DestroyImmediate(volume.GetComponent<CheckPoint>()!);
                    var scene = new SceneObject("GoalCutScene", volume.Transform);
                    // goal is assigned only after Start, so this callback must not run while the
                    // design is being built. The object is switched off right after, which leaves
                    // its first showing to the trigger.
                    scene.AddComponent<SkyWatcher>(w => w.Seen = sky => goal!.SkyWhenShown ??= sky);
                    scene.SetActive(false);
                    trigger = volume.AddComponent<carTrigger>(t => t.cutScene = scene);
                });
                player = Missions.Body("PlayerCar", "Player");
                var gate = Missions.Checkpoint("Portal", design.Transform, new Vector3(-200f, 0f, 0f));
                EngineObject.DestroyImmediate(gate.GetComponent<CheckPoint>()!);
                // The order matters: the portal test expects entry 0, Dusk, after the first entry
                // and entry 1, Day, after the second.
                portal = gate.AddComponent<portal_trigger>(p => p.skys = [Dusk, Day]);
            },
        }.Start();
        goal = new Goal { Game = game, Trigger = trigger!, Player = player!, Portal = portal! };
        // Starting from Dusk makes a change to Day visible: level 10 must show its cut scene under
        // Day, while levels 3 and 5 must still have Dusk.
        RenderSettings.Skybox = Dusk;
        return goal;
    }

    /// <summary>
    /// Returns as soon as the panel shows; a negative answer costs the full two seconds of game
    /// time, which also advances whatever the caller checks next.
    /// </summary>
    private static bool Won(TestGame game) => game.RunUntil(() => LevelScene.Named("LevelComplete").ActiveSelf, maxSeconds: 2);

    public static TheoryData<int> EveryLevel() => [.. Enumerable.Range(1, 10)];

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void A_car_tagged_Car_wins_at_once_in_every_level_with_no_cut_scene(int level)
    {
        var goal = Level(level);
        using var game = goal.Game;
        game.RunSeconds(0.3);
        var car = Missions.Body("StolenCar", "Car");
        Missions.DriveInto(game, car, goal.Trigger.SceneObject);
        // The level starts with three objectives, so zero here means the goal cleared them all in
        // one step.
        Assert.Equal(0, LevelScene.Manager_.Objectives);
        Assert.True(Won(game));
        Assert.False(goal.Trigger.cutScene.ActiveSelf);
    }

    [Fact]
    public void In_level_7_the_player_wins_at_once_with_no_cut_scene()
    {
        var goal = Level(7);
        using var game = goal.Game;
        game.RunSeconds(0.3);
        Missions.DriveInto(game, goal.Player, goal.Trigger.SceneObject);
        Assert.Equal(0, LevelScene.Manager_.Objectives);
        Assert.True(Won(game));
        Assert.False(goal.Trigger.cutScene.ActiveSelf);
    }

    [Theory]
    [InlineData(3, true, false)]
    [InlineData(10, true, true)]
    [InlineData(5, false, false)]
    public void The_player_arriving_plays_the_cut_scene_for_9_s_then_levels_3_and_10_are_won_and_others_go_on(int level, bool wins, bool daySky)
    {
        var goal = Level(level);
        using var game = goal.Game;
        game.RunSeconds(0.3);
        Missions.DriveInto(game, goal.Player, goal.Trigger.SceneObject);
        // The waits add up from the arrival: 0.4 s is before the half-second delay, 0.6 s is after
        // it, 9.3 s is still inside the 9 s of play that end at 9.5 s, and 9.8 s is past the end.
        game.RunSeconds(0.4);
        Assert.False(goal.Trigger.cutScene.ActiveSelf, "the cut scene waits half a second");
        game.RunSeconds(0.2);
        Assert.True(goal.Trigger.cutScene.ActiveSelf);
        Assert.Same(daySky ? Day : Dusk, goal.SkyWhenShown);
        game.RunSeconds(8.7);
        Assert.True(goal.Trigger.cutScene.ActiveSelf, "it plays 9 s");
        // The objectives stay untouched while the scene plays, in the winning levels too; the win
        // comes only when it ends.
        Assert.Equal(3, LevelScene.Manager_.Objectives);

        game.RunSeconds(0.5);
        // The panel may already be up, so it is read first. For level 5 Won runs its whole two
        // seconds, which proves that no late win follows.
        Assert.Equal(wins, LevelScene.Named("LevelComplete").ActiveSelf || Won(game));
        if (!wins)
        {
            Assert.False(goal.Trigger.cutScene.ActiveSelf, "the cut scene ends and play goes on");
            Assert.Equal("", GameManager.Instance.GameStatus);
        }
    }

    [Fact]
    public void Entering_the_portal_twice_brings_the_city_and_its_sky_back()
    {
        var goal = Level(1);
        using var game = goal.Game;
        var (camp, city) = (new SceneObject("ArmyCamp"), new SceneObject("City"));
        camp.SetActive(false);
        goal.Portal.ArmyCamp = camp;
        goal.Portal.city = city;
        // The sky starts as Day so that the first entry, which sets Dusk, has something to change.
        RenderSettings.Skybox = Day;
        game.RunSeconds(0.3);
        Assert.Same(goal.Portal, portal_trigger.instance);

        Missions.DriveInto(game, goal.Player, goal.Portal.SceneObject);
        Assert.True(camp.ActiveSelf);
        Assert.False(city.ActiveSelf);
        Assert.Same(Dusk, RenderSettings.Skybox);
        // The flag is true between the first and the second entry and false again afterwards, so
        // it tells which way the next entry switches.
        Assert.True(goal.Portal.isfirstTime);

        // The player has to leave the volume before the next drive can count as a new entry; three
        // frames let the exit be noticed.
        goal.Player.Transform.Position = new Vector3(0f, 0f, -500f);
        game.RunFrames(3);
        Assert.True(camp.ActiveSelf, "leaving the portal changes nothing");
        Missions.DriveInto(game, goal.Player, goal.Portal.SceneObject);
        Assert.False(camp.ActiveSelf);
        Assert.True(city.ActiveSelf);
        Assert.Same(Day, RenderSettings.Skybox);
        Assert.False(goal.Portal.isfirstTime);
    }

    [Fact]
    public void Traffic_and_the_checkpoint_sensor_do_not_open_the_goal_or_the_portal()
    {
        var goal = Level(3);
        using var game = goal.Game;
        game.RunSeconds(0.3);
        // Level 3 is one the player would win, so an unchanged count means the tag was refused.
        // Each body visits both volumes and is then moved far off, out of the next one's way.
        foreach (var tag in new[] { "Traffic", CheckPoint.VehicleTag })
        {
            var other = Missions.Body(tag + "Body", tag);
            Missions.DriveInto(game, other, goal.Trigger.SceneObject);
            Missions.DriveInto(game, other, goal.Portal.SceneObject);
            other.Transform.Position = new Vector3(0f, 0f, 500f);
        }
        // One second outlasts the half-second delay, so a cut scene started by mistake would be
        // playing by now.
        game.RunSeconds(1);
        Assert.False(goal.Trigger.IsPlaying);
        Assert.False(goal.Portal.isfirstTime);
        Assert.Equal(3, LevelScene.Manager_.Objectives);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void The_back_key_skips_a_playing_cut_scene_straight_to_its_end(int level, bool wins)
    {
        var goal = Level(level);
        using var game = goal.Game;
        game.RunSeconds(0.3);
        Missions.DriveInto(game, goal.Player, goal.Trigger.SceneObject);
        game.RunSeconds(1);
        Assert.True(goal.Trigger.cutScene.ActiveSelf);
        game.Press(Key.Escape);
        // With wins true this holds whatever IsPlaying says; only level 5 requires the cut scene
        // to have stopped at once.
        Assert.False(goal.Trigger.IsPlaying && !wins);
        Assert.Equal(wins, Won(game));
        Assert.False(LevelScene.Named("PausePanel").ActiveSelf, "the key skipped, it did not pause");
        if (!wins) Assert.False(goal.Trigger.cutScene.ActiveSelf);
    }

    /// <summary>Notes the sky the moment its object is shown.</summary>
    private sealed class SkyWatcher : Behaviour
    {
        public Action<Material?>? Seen;

        protected override void OnEnable() => Seen?.Invoke(RenderSettings.Skybox);
    }
}
