using SirenCity.Content.Menu;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;
using SirenCity.Simulation.Navigation;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// The gameplay HUD: one canvas with the timer, the pause and camera buttons, the minimap frame, each
/// body's on-screen controls and keyboard hints, and the full-screen panels the level manager drives
/// (instructions, level complete, level failed, pause, loading, the black start cover). Objects are
/// named after the fields they fill and buttons after the operation they call.
/// </summary>
public sealed class GameplayHud
{
    public const string CanvasName = "GameplayCanvas";

    private GameplayHud(SceneObject root, HudControlSets controls, HudTopBar top, HudCombat combat)
    {
        Root = root;
        Controls = controls;
        TopBar = top;
        Combat = combat;
    }

    /// <summary>Crosshair, health, hit flash, enemy count and the on-foot controls.</summary>
    public HudCombat Combat { get; }

    /// <summary>The canvas.</summary>
    public SceneObject Root { get; }

    /// <summary>The on-screen control sets of the three bodies and their switches.</summary>
    public HudControlSets Controls { get; }

    /// <summary>Timer, pause, camera switch and the minimap frame.</summary>
    public HudTopBar TopBar { get; }

    /// <summary>
    /// Puts the map of <paramref name="roads"/> (the world's last enabled network when null) in the
    /// minimap frame; give it to <see cref="ChangePlayerMode.miniMap"/> so it follows the player's body.
    /// </summary>
    public Minimap AttachMinimap(RoadNetwork? roads)
    {
        var frame = TopBar.MapFrame;
        return frame.GetComponent<Minimap>() ?? frame.AddComponent(new Minimap { Network = roads, MetresAcross = 260f });
    }

    /// <summary>
    /// Builds the HUD into the current scene and fills <paramref name="level"/>'s panels
    /// (<see cref="LevelManager.Game_Elements"/>), HUD groups (<see cref="LevelManager.Canvas"/>) and
    /// black cover, binding every button to its level manager operation.
    /// </summary>
    public static GameplayHud Build(LevelManager level)
    {
        ArgumentNullException.ThrowIfNull(level);
        // Below the banner carried over from the menu: the pause button, timer and minimap stay in sight.
        var canvas = UiBuilder.Canvas(CanvasName).With<Canvas>(c => c.KeepClearOfReservedTop = true);
        var controls = HudControlSets.Build(canvas);
        var top = HudTopBar.Build(canvas, level);
        HudReadouts.Build(UiBuilder.For(top.Group.SceneObject));
        HudAirGauges.Build(UiBuilder.For(top.Group.SceneObject));
        // Under the panels: a level-end panel covers the crosshair and the health bar.
        var combat = HudCombat.Build(canvas, controls);
        var dialogues = level.Game_Elements;
        dialogues.Timer = top.Timer;
        dialogues.Timer_Bar = top.TimerBar;
        dialogues.Timer_txt = top.TimerText;
        // Under the panels: a paused game's cards stay readable with the read-outs up.
        FrameRateOverlay.Build(canvas);
        HudPanels.BuildInstructions(canvas, level, dialogues);
        dialogues.LevelComplete = HudPanels.BuildLevelComplete(canvas, level);
        dialogues.LevelFailed = HudPanels.BuildLevelFailed(canvas, level);
        dialogues.PausePanel = HudPanels.BuildPause(canvas, level);
        SettingsPanel.AddToPause(dialogues.PausePanel);
        canvas.Add<AutoFireChoice>();
        canvas.Add<OnScreenControlsShown>();
        dialogues.LoadingScreen = HudPanels.BuildLoading(canvas);
        level.blackScreen = HudPanels.BuildBlackCover(canvas);
        level.Canvas = [controls.Group, top.Group, combat.Group, .. top.Plates];
        return new GameplayHud(canvas.Object, controls, top, combat);
    }
}
