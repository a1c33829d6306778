using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The first-drive lesson over the HUD: a card near the top whose messages name each control, the
/// ground vehicle's controls and the top bar's buttons revealed one by one, and a skip button on
/// the pause panel while the lesson runs.
/// </summary>
public static class TutorialPanel
{
    private const float Width = 780f;

    /// <summary>
    /// What each message says ({0} and {1}: the player's keys for the named buttons, as the hints name
    /// them), and the named buttons that answer it (none: the pause panel opened and closed again).
    /// </summary>
    public static readonly (string Title, string Text, string[] Buttons)[] Lessons =
    [
        ("DRIVE", "Hold <b>{0}</b> or the green pedal to ride off", [VehicleActions.Accelerate]),
        ("STEER", "<b>{0}</b> and <b>{1}</b> or the arrow buttons turn left and right", [VehicleActions.Left, VehicleActions.Right]),
        ("BRAKE", "<b>{0}</b> or the red pedal brakes, and reverses when stopped", [VehicleActions.Brake]),
        ("CAMERA", "<b>{0}</b> or the camera button changes the view", [VehicleActions.Camera]),
        ("PAUSE", "<b>ESC</b> or the pause button pauses the game; resume to patrol on", []),
    ];

    /// <summary>Lesson <paramref name="i"/>'s text with the keys of <paramref name="keys"/>.</summary>
    public static string Text(int i, KeyBindings keys)
    {
        var (_, text, buttons) = Lessons[i];
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, [.. buttons.Select(b => HudHints.KeyName(keys, b))]);
    }

    public static GameTutorial Build(GameplayHud hud, LevelManager level)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(level);
        var canvas = UiBuilder.For(hud.Root);
        var panel = HudWidgets.Plate(canvas, nameof(GameTutorial.MsgPanel), Width, 112f, HudStyle.PlateSolid, 20f).Anchor(0.5f, 1f).Pos(0f, -124f);
        panel.Image("Badge", HudStyle.Amber, HudSprites.Plate(150f, 30f, 15f)).Anchor(0f, 1f).Pivot(0f, 0.5f).Pos(24f, 0f).Size(150f, 30f).With<Image>(i => i.RaycastTarget = false);
        HudWidgets.Label(panel, "BadgeText", "FIRST PATROL", HudStyle.SmallSize - 4, HudStyle.Black, bold: true).Anchor(0f, 1f).Pivot(0f, 0.5f).Pos(24f, 0f).Size(150f, 30f);
        var keys = TouchInput.Current.Bindings;
        var messages = new SceneObject[Lessons.Length];
        for (var i = 0; i < Lessons.Length; i++)
        {
            var title = Lessons[i].Title;
            var text = Text(i, keys);
            var message = panel.Child("Instruction" + (i + 1)).Stretch();
            HudWidgets.Label(message, "Title", $"{i + 1}/{Lessons.Length}  {title}", HudStyle.HeadingSize, HudStyle.Amber, bold: true).Anchor(0.5f, 1f).Pos(0f, -30f).Size(Width - 48f, 36f);
            HudWidgets.Label(message, "Text", text, HudStyle.BodySize, HudStyle.Text).Anchor(0.5f, 0f).Pos(0f, 18f).Size(Width - 48f, 34f).With<Text>(t => t.RichText = true);
            messages[i] = message.Inactive().Object;
        }
        // Under the full-screen panels (instructions, pause, level end), over the controls.
        panel.Object.Transform.SetSiblingIndex(level.Game_Elements.Instruction_Canves.Transform.GetSiblingIndex());
        panel.Inactive();

        var layout = hud.Controls.Layout;
        var top = hud.Root.Transform.Find("HudButtons")!;
        SceneObject[] controls = [layout.carUp, layout.instructionCar, layout.carDown, top.Find("CameraBtn")!.SceneObject, top.Find(nameof(LevelManager.PauseGame))!.SceneObject];
        var tutorial = new SceneObject(nameof(GameTutorial), hud.Root.Transform).AddComponent<GameTutorial>(t =>
        {
            t.Instruction = messages;
            t.buttons = controls;
            t.MsgPanel = panel.Object;
        });
        for (var i = 0; i < controls.Length; i++)
        {
            var number = i + 1;
            var buttons = Lessons[i].Buttons;
            controls[i].AddComponent<TutorialAnswer>(a =>
            {
                a.tutorial = tutorial;
                a.count = number;
                a.Buttons = buttons;
                if (buttons.Length == 0) a.Panel = level.Game_Elements.PausePanel;
            });
        }
        tutorial.SkipButton = AddSkip(level.Game_Elements.PausePanel, tutorial);
        return tutorial;
    }

    /// <summary>Pitch of the pause card's buttons.</summary>
    private const float ButtonPitch = 84f;

    /// <summary>A skip button one pitch below the pause card's lowest button (the card grows by one), shown only while the lesson runs.</summary>
    private static SceneObject AddSkip(SceneObject pausePanel, GameTutorial tutorial)
    {
        var card = UiBuilder.For(pausePanel.Transform.Find("PauseCard")!.SceneObject);
        var lowest = card.Object.Transform.Children
            .Where(c => c.SceneObject.GetComponent<Button>() is not null)
            .Min(c => RectTransform.Of(c.SceneObject).AnchoredPosition.Y);
        card.Rect.SizeDelta += new System.Numerics.Vector2(0f, ButtonPitch);
        return HudWidgets.TextButton(card, nameof(GameTutorial.SkipTutorial), "SKIP TUTORIAL", tutorial.SkipTutorial, HudStyle.Neutral, 300f)
            .Anchor(0.5f, 1f).Pos(0f, lowest - ButtonPitch).Inactive().Object;
    }
}
