/*
 * Checks the HUD at the 1280 by 720 screen that HudScene sets: control rectangles, the control
 * group a mode switches on, and the wording of the key hints. The layout test looks objects up by
 * path whether or not they are active, so it can measure controls of bodies that are not being
 * played. The mode tests pass their mode to HudScene, while the sea level test goes through launch
 * settings and the shipped gameplay scene instead.
 */
using SirenCity.Content.Gameplay;
using SirenCity.Content.Scenes;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Gameplay;

public class HudLayoutTests
{
    /// <summary>What the player sees at once on each body: the shared buttons and that body's controls.</summary>
    public static TheoryData<string, string[]> Layouts => new()
    {
        {
            "ground vehicle",
            ["HudControls/truckControlls/instructionCar/SteerLeft", "HudControls/truckControlls/instructionCar/SteerRight",
             "HudControls/truckControlls/instructionCar/Handbrake", "HudControls/truckControlls/instructionCar/KeyHint",
             "HudControls/truckControlls/carUp", "HudControls/truckControlls/carDown", "HudControls/truckControlls/droneBtn"]
        },
        {
            "helicopter",
            ["HudControls/helicopterControlls/instructionBike/TouchJoystick", "HudControls/helicopterControlls/instructionBike/KeyHint",
             "HudControls/helicopterControlls/bikeUp", "HudControls/helicopterControlls/bikeDown",
             "HudControls/helicopterControlls/instructionBike/StrafeLeft", "HudControls/helicopterControlls/instructionBike/StrafeRight", "HudButtons/AirGauges"]
        },
        {
            "drone",
            ["HudControls/droneControlls/TouchJoystick", "HudControls/droneControlls/KeyHint", "HudControls/droneControlls/DroneUp",
             "HudControls/droneControlls/DroneDown", "HudControls/droneControlls/Trick", "HudControls/droneControlls/truckBtn", "HudButtons/AirGauges"]
        },
    };

    /// <summary>
    /// Joined to each row's controls, so these are compared with that body's controls and with one
    /// another.
    /// </summary>
    private static readonly string[] Shared = ["HudButtons/PauseGame", "HudButtons/CameraBtn", "Timer", "MiniMap"];

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Nothing_on_the_screen_overlaps_and_everything_is_inside_it(string body, string[] controls)
    {
        using var scene = new HudScene();
        var rects = Shared.Concat(controls).Select(path => (path, RectTransform.Of(scene.Find(HudScene.Canvas(path))).Rect)).ToArray();
        var screen = new UiRect(0f, 0f, 1280f, 720f);

        foreach (var (path, rect) in rects)
        {
            Assert.True(rect.Width > 0f && rect.Height > 0f, $"{body}: {path} has no size");
            // Clipping to the screen leaves a rectangle unchanged only when it lies wholly inside.
            // One reaching from X 1200 to 1300 would be cut at 1280 and no longer be equal.
            Assert.True(screen.Intersect(rect) == rect, $"{body}: {path} {rect} leaves the screen");
        }
        for (var i = 0; i < rects.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a rectangle with itself, which
            // would count as an overlap.
            for (var j = i + 1; j < rects.Length; j++)
            {
                var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                // Shared edges are allowed: X ranges 0 to 100 and 100 to 200 meet with a width of
                // 0. Only a positive width and a positive height together make an overlap.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{body}: {rects[i].path} {rects[i].Rect} overlaps {rects[j].path} {rects[j].Rect}");
            }
        }
    }

    [Theory]
    [InlineData(1, "instructionCar", "instructionBike")]
    [InlineData(2, "instructionBike", "instructionCar")]
    public void Each_mode_shows_its_own_pedals_and_hint(int mode, string shown, string hidden)
    {
        using var scene = new HudScene(mode);

        Assert.True(scene.Find(HudScene.Canvas($"HudControls/{(mode == 1 ? "truckControlls" : "helicopterControlls")}/{shown}")).ActiveInHierarchy);
        // ActiveSelf is stricter than being out of sight: the other body's instructions must be
        // switched off themselves, not merely sit under an inactive parent.
        Assert.False(scene.Find(HudScene.Canvas($"HudControls/{(mode == 1 ? "helicopterControlls" : "truckControlls")}/{hidden}")).ActiveSelf);
    }

    [Theory]
    [InlineData(1, "handbrake")]
    [InlineData(3, "cut engine")]
    public void The_ground_hint_fits_the_body_of_the_mode(int mode, string handbrake)
    {
        using var scene = new HudScene(mode);

        var hint = scene.Find(HudScene.Canvas("HudControls/truckControlls/instructionCar/KeyHint/Keys")).GetComponent<Text>()!.Value;
        // The closing tags tie the wording to the spot right after a highlighted key, so the same
        // words elsewhere in the hint would not do.
        Assert.Contains($"</color></b> {handbrake}", hint, StringComparison.Ordinal);
    }

    [Fact]
    public void A_sea_level_started_from_the_command_line_shows_the_boat_hint()
    {
        using var game = new TestGame(scenes: GameContent.Register, launch: new LaunchSettings { Mode = 3, Level = 1 });
        game.Host.StartScene(GameplayScene.BuildIndex);
        game.RunFrames(2);

        var hint = GameWorld.FindObjectsOfType<SeaKeyHint>(includeInactive: true).Single().Hint!;
        Assert.Contains("</color></b> cut engine", hint.Keys, StringComparison.Ordinal);
        // The component's string and the Text on screen are checked separately, so a hint that is
        // worked out but not displayed still fails.
        Assert.Contains("</color></b> cut engine", hint.Hint!.Value, StringComparison.Ordinal);
    }
}
