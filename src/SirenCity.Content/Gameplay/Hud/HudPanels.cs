using System.Numerics;
using SirenCity.Content.Menu;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Gameplay;

/// <summary>The full-screen panels of the gameplay HUD, each a dimmed screen with a card in the middle.</summary>
internal static class HudPanels
{
    private const float CardWidth = 640f;

    /// <summary>The instruction panel: title plate (the title text's parent), body text, skip and continue buttons.</summary>
    public static void BuildInstructions(UiBuilder canvas, LevelManager level, Game_Dialogues dialogues)
    {
        var panel = Screen(canvas, "Instruction_Canves", HudStyle.Shade);
        var card = Card(panel, "InstructionCard", 720f, 340f);
        var title = card.Image("TitlePlate", HudStyle.Header, HudSprites.Plate(720f, 64f, 16f)).Anchor(0.5f, 1f).Size(720f, 64f);
        dialogues.Instruction_Name_Text = HudWidgets.Label(title, "Instruction_Name_Text", "", HudStyle.HeadingSize, HudStyle.Text, bold: true)
            .Stretch(24f, 0f, 24f, 0f).Get<Text>();
        dialogues.Instruction_Text = HudWidgets.Label(card, "Instruction_Text", "", HudStyle.BodySize + 2, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -84f).Size(640f, 150f).With<Text>(t => t.Wrap = true)
            .Add<TypeWriterEffect>().Get<Text>();
        // Free mode's prompt closes through its own operation, which also restarts the incoming calls.
        var next = HudWidgets.TextButton(card, level.ShowNextInstruction, "CONTINUE", HudStyle.Success).Anchor(1f, 0f).Pos(-32f, 28f);
        var close = HudWidgets.TextButton(card, level.HideInGameInstruction2, "OK", HudStyle.Success).Anchor(1f, 0f).Pos(-32f, 28f).Inactive();
        panel.Object.AddComponent(new ModeButtons { FreeModeButton = close.Object, OtherModesButton = next.Object });
        panel.Object.AddComponent(new PanelEnterKey { Buttons = [close.Get<Button>(), next.Get<Button>()] });
        dialogues.skipBtn = HudWidgets.TextButton(card, "skipBtn", "SKIP", () =>
            {
                level.HideInGameInstruction();
                CutSceneSkip.Skip();
            }, HudStyle.Neutral, 160f)
            .Anchor(0f, 0f).Pos(32f, 28f).Object;
        panel.Inactive();
        dialogues.Instruction_Canves = panel.Object;
    }

    public static SceneObject BuildLevelComplete(UiBuilder canvas, LevelManager level)
    {
        var panel = Screen(canvas, "LevelComplete", HudStyle.Shade);
        var card = Card(panel, "CompleteCard", CardWidth, 400f);
        Banner(card, "LEVEL COMPLETE", HudStyle.Success);
        HudWidgets.Label(card, "CoinsCaption", BalanceLook.Cash.Label + " EARNED", HudStyle.BodySize, HudStyle.Muted, bold: true).Anchor(0.5f, 1f).Pos(0f, -120f).Size(400f, 32f);
        HudWidgets.Label(card, "txtCoins", "+" + LevelManager.LevelReward.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), 56, HudStyle.Amber, bold: true)
            .Anchor(0.5f, 1f).Pos(0f, -156f).Size(400f, 72f);
        // Three buttons of 170, 170 and 210 units with equal gaps, the way forward on the right.
        var row = card.Child("Buttons").Anchor(0.5f, 0f).Pos(0f, 32f).Size(586f, 64f);
        HudWidgets.TextButton(row, level.MainMenu, "MENU", HudStyle.Neutral, 170f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, level.RetryLevel, "RETRY", HudStyle.Action, 170f).Anchor(0f, 0.5f).Pos(188f, 0f);
        HudWidgets.TextButton(row, level.NextLevel, "NEXT LEVEL", HudStyle.Success, 210f).Anchor(1f, 0.5f);
        PanelSlides.SlideIn(row, new Vector2(0f, -140f));
        return panel.Inactive().Object;
    }

    public static SceneObject BuildLevelFailed(UiBuilder canvas, LevelManager level)
    {
        var panel = Screen(canvas, "LevelFailed", HudStyle.Shade);
        var card = Card(panel, "FailedCard", CardWidth, 360f);
        Banner(card, "LEVEL FAILED", HudStyle.Danger);
        var reason = HudWidgets.Label(card, "FailedText", "Mission failed. Try again!", HudStyle.BodySize + 2, HudStyle.Text)
            .Anchor(0.5f, 1f).Pos(0f, -128f).Size(560f, 64f).With<Text>(t => t.Wrap = true);
        panel.Object.AddComponent(new LevelFailedReason { Reason = reason.Get<Text>() });
        var row = card.Child("Buttons").Anchor(0.5f, 0f).Pos(0f, 32f).Size(400f, 64f);
        HudWidgets.TextButton(row, level.MainMenu, "MENU", HudStyle.Neutral, 180f).Anchor(0f, 0.5f);
        HudWidgets.TextButton(row, level.RetryLevel, "RETRY", HudStyle.Success, 180f).Anchor(1f, 0.5f);
        PanelSlides.SlideIn(row, new Vector2(0f, -140f));
        return panel.Inactive().Object;
    }

    public static SceneObject BuildPause(UiBuilder canvas, LevelManager level)
    {
        var panel = Screen(canvas, "PausePanel", HudStyle.Shade);
        var card = Card(panel, "PauseCard", 440f, 400f);
        Banner(card, "PAUSED", HudStyle.Action, 440f, slide: false);
        var y = -120f;
        foreach (var (operation, label, color) in new (Action, string, ColorF)[]
        {
            (level.ResumeGame, "RESUME", HudStyle.Success),
            (level.RetryLevel, "RETRY", HudStyle.Action),
            (level.MainMenu, "MAIN MENU", HudStyle.Neutral),
        })
        {
            HudWidgets.TextButton(card, operation, label, color, 300f).Anchor(0.5f, 1f).Pos(0f, y);
            y -= 84f;
        }
        return panel.Inactive().Object;
    }

    /// <summary>Shown before a scene change: a title and a bar that fills while the next scene is prepared.</summary>
    public static SceneObject BuildLoading(UiBuilder canvas)
    {
        var panel = Screen(canvas, "LoadingScreen", HudStyle.LoadingBackdrop);
        HudWidgets.Label(panel, "Title", "SIREN CITY", 72, HudStyle.Text, bold: true).Anchor(0.5f, 0.5f).Pos(0f, 80f).Size(800f, 96f);
        HudWidgets.Label(panel, "Subtitle", "LOADING...", HudStyle.HeadingSize, HudStyle.Amber, bold: true).Anchor(0.5f, 0.5f).Pos(0f, -4f).Size(400f, 44f);
        panel.Image("BarTrack", HudStyle.TimerTrack, HudSprites.Plate(600f, 18f, 9f)).Anchor(0.5f, 0.5f).Pos(0f, -64f).Size(600f, 18f);
        var bar = panel.Image("LoadingBar", HudStyle.Amber, HudSprites.Plate(600f, 18f, 9f)).Anchor(0.5f, 0.5f).Pos(0f, -64f).Size(600f, 18f)
            .Filled(FillMethod.Horizontal, 0f);
        // It fills within a second of the 3 s wait before the load, then shows full.
        bar.Add<BarAnimationScript>(b => b.maxLimit = 1f);
        var label = HudWidgets.Label(panel, "LoadingText", "", HudStyle.SmallSize, HudStyle.Muted).Anchor(0.5f, 0.5f).Pos(0f, -100f).Size(300f, 28f);
        panel.Object.AddComponent(new FillBAR { FillBar = bar.Get<Image>(), text = label.Get<Text>() });
        return panel.Inactive().Object;
    }

    /// <summary>The black cover over the first moments of the scene; the level manager removes it.</summary>
    public static SceneObject BuildBlackCover(UiBuilder canvas) => Screen(canvas, "blackScreen", HudStyle.Black).Object;

    /// <summary>A full-screen panel that catches the pointer, so nothing under it can be pressed.</summary>
    private static UiBuilder Screen(UiBuilder canvas, string name, ColorF backdrop) => canvas.Panel(name, backdrop);

    // The pause and level-end cards share the screen with a big banner at one side: they move out from under it.
    private static UiBuilder Card(UiBuilder panel, string name, float width, float height) =>
        HudWidgets.Plate(panel, name, width, height, HudStyle.PlateSolid, 20f).Anchor(0.5f, 0.5f).Add<KeepClearOfSideStrips>();

    private static void Banner(UiBuilder card, string text, ColorF color, float width = CardWidth, bool slide = true)
    {
        var banner = card.Image("Banner", color, HudSprites.Plate(width, 80f, 20f)).Anchor(0.5f, 1f).Size(width, 80f);
        HudWidgets.Label(banner, "Title", text, HudStyle.TitleSize, HudStyle.Text, bold: true).Stretch();
        // Not on the pause card: paused game time would hold the banner off the card.
        if (slide) PanelSlides.SlideIn(banner, new Vector2(0f, 160f));
    }
}
