/*
 * Builds and drives the level that the endless mode tests share. Start assembles the objects
 * through LevelScene and runs the first frames, after which the static accessors look up the live
 * mode and the player's car by instance or by name. Tests then move the car with EnterSpot and
 * read the outcome through Ticked, CarOut and Events. The accessors keep no state of their own, so
 * they work only while a started game is current.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using SirenCity.Engine;
using SirenCity.Game.Tests.Gameplay;
using SirenCity.Simulation.Minimap;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.Modes;

/// <summary>
/// Free roam with an endless mode of a few missions under its level: each mission a car object, a
/// details panel of three lines with check boxes, two spots with map markers, and the player's car
/// (a kinematic box tagged "Bike") parked away from them.
/// </summary>
internal static partial class EndlessFixture
{
    /// <summary>
    /// The two spots lie 80 m apart, so a car standing in one is well clear of the other.
    /// </summary>
    public static readonly Vector3 SpotA = new(40f, 0f, 0f);
    public static readonly Vector3 SpotB = new(-40f, 0f, 0f);

    public static TestGame Start(int[] objectivesPerMission, bool tutorialShown = true)
    {
        var game = new LevelScene
        {
            Mode = 4,
            Design = level =>
            {
                // The preference is written before the level is built, so the mode already finds
                // the lesson done when it starts. Without it the spots stay shut.
                if (tutorialShown) PreferenceKeys.TutorialShown.Write(1);
                Build(level, objectivesPerMission);
                Missions.Body("PlayerCar", RandomMission.VehicleTag);
            },
        }.Start();
        // Spots are built inactive and the mode opens them in its first frames, so a test that
        // drove in before these frames would find nothing to enter.
        game.RunFrames(2);
        return game;
    }

    public static EndlessMode Mode => EndlessMode.instance!;

    public static Rigidbody PlayerCar => LevelScene.Named("PlayerCar").GetComponent<Rigidbody>()!;

    /// <summary>
    /// Parks the car far away first and lets three frames pass, so that arriving at the spot counts
    /// as a fresh entry even when the car already stood there. The frames after the second move
    /// give the trigger time to fire before the caller checks anything.
    /// </summary>
    public static void EnterSpot(TestGame game, Vector3 spot)
    {
        PlayerCar.Transform.Position = new Vector3(0f, 0f, -500f);
        game.RunFrames(3);
        PlayerCar.Transform.Position = spot;
        game.RunFrames(3);
    }

    /// <summary>The endless events sent (or refused, before consent) so far, in order.</summary>
    public static List<string> Events(TestGame game) =>
        [.. game.World.Log.Recent().Select(l => EventName().Match(l.Text)).Where(m => m.Success).Select(m => m.Value)];

    /// <summary>
    /// Compares by reference with the mode's own check sprite, so a box that holds no sprite yet
    /// counts as unticked, just like one showing the uncheck sprite.
    /// </summary>
    public static bool Ticked(int task) => ReferenceEquals(Mode.detailsCheck[task].Sprite, Mode.check);

    /// <summary>Index of the one mission whose car is out, or -1.</summary>
    public static int CarOut() => Array.FindIndex(Mode.enemies, e => e.car.ActiveSelf);

    private static void Build(SceneObject level, int[] objectives)
    {
        var hud = new SceneObject("PursuitHud", level.Transform);
        SceneObject Hidden(string name)
        {
            var o = new SceneObject(name, hud.Transform);
            o.SetActive(false);
            return o;
        }
        var details = Hidden("missionDetails");
        var check = new Sprite(new Texture("check", 30, 30));
        var uncheck = new Sprite(new Texture("uncheck", 28, 28));
        var cars = objectives.Select((n, i) =>
        {
            var car = new SceneObject($"Criminal{i}", level.Transform);
            car.SetActive(false);
            // The third line carries the mission's index, as in "Stop 1" for the second mission,
            // which lets a test tell whose details are on the panel.
            return new Cars { car = car, carobjectives = n, details = ["Siren", "Chase", $"Stop {i}"] };
        }).ToArray();
        var spots = new[] { SpotA, SpotB }.Select((at, i) =>
        {
            var spot = new SceneObject($"Spot{i}", level.Transform);
            spot.Transform.Position = at;
            spot.AddComponent<BoxCollider>(c =>
            {
                c.IsTrigger = true;
                c.Size = Missions.TriggerSize;
            });
            spot.AddComponent<RandomMission>();
            var marker = spot.AddComponent<MinimapMarker>();
            spot.SetActive(false);
            return marker;
        }).ToArray();
        var dialog = Hidden("dialog");
        // Added last because it takes references to everything built above. It is filled in before
        // it is attached, so its fields are set by the time its start-up code runs.
        new SceneObject("EndlessMode", level.Transform).AddComponent(new EndlessMode
        {
            enemies = cars,
            texts = [.. objectives.Select((_, i) => $"Briefing {i}")],
            dialog = dialog,
            dialogText = new SceneObject("dialogText", dialog.Transform).AddComponent<Text>(),
            missionText = Hidden("missionText"),
            missionDetails = details,
            detailsText = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Line{i}", details.Transform).AddComponent<Text>())],
            detailsCheck = [.. Enumerable.Range(0, 3).Select(i => new SceneObject($"Box{i}", details.Transform).AddComponent<Image>())],
            MissionCompleted = Hidden("MissionCompleted"),
            check = check,
            uncheck = uncheck,
            spots = spots,
        });
    }

    /// <summary>
    /// The digits are optional because the very first start is logged without a number, while later
    /// starts and the completions end in the mission's index, such as "Endless_Mission_Started1".
    /// </summary>
    [GeneratedRegex(@"Endless_Mission_(Started|Completed)\d*")]
    private static partial Regex EventName();
}
