/*
 * Sets up the selection screens so that they can be opened without the game's own level screen.
 * Build creates the data handler and sound manager, then a canvas carrying the
 * AllSelectionHandler, whose panel fields it fills before handing both to SelectionPanels.Build.
 * StandInLevels makes the starting panel, whose buttons call a SelectTestbedSwitcher on that same
 * panel; the switcher then asks the handler to change screens.
 */
using SirenCity.Content;
using SirenCity.Content.Gameplay;
using SirenCity.Content.Menu;
using SirenCity.Content.Menu.Selection;
using SirenCity.Content.State;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// The select testbed (--testbed select): the vehicle, officer and weapon screens with their stages
/// and the paint shop, behind a stand-in level screen that picks the mode and adds money.
/// </summary>
public static class SelectTestbed
{
    public const string Name = "select";

    public static void Build(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        DefaultGameData.CreateHandler();
        MenuAudio.CreateSoundManager();
        var canvas = UiBuilder.Canvas("MenuCanvas");
        // The backdrop fills the canvas, so it is taken out of raycasts to keep it from catching
        // clicks meant for the buttons.
        canvas.Image(SelectionPanels.BackdropName, ColorF.White, SplashArt.Skyline).Stretch().With<Image>(i => i.RaycastTarget = false);
        canvas.Add<AllSelectionHandler>();
        var panels = canvas.Get<AllSelectionHandler>();
        // An empty, hidden panel that only gives the handler a main menu object to refer to.
        panels.mainMenu = canvas.Panel("mainMenu").Inactive().Object;
        panels.levelsSelection = StandInLevels(canvas);
        SelectionPanels.Build(canvas, panels);
        new SceneObject("MainCamera").AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = HudStyle.LoadingBackdrop });
    }

    private static SceneObject StandInLevels(UiBuilder canvas)
    {
        var panel = canvas.Panel("levelsSelection", HudStyle.Shade);
        panel.Add<SelectTestbedSwitcher>();
        var switcher = panel.Get<SelectTestbedSwitcher>();
        HudWidgets.Label(panel, "Title", "SELECT TESTBED", 40, HudStyle.Text, bold: true).Anchor(0.5f, 1f).Pos(0f, -80f).Size(700f, 56f);
        HudWidgets.Label(panel, "Hint", "A stand-in for the level screen: pick a mode to open the vehicle screen", 22, HudStyle.Muted).Anchor(0.5f, 1f).Pos(0f, -136f).Size(900f, 32f);
        var buttons = new (Action Open, string Label)[]
        {
            (switcher.CityPatrol, "CITY PATROL"),
            (switcher.AirPatrol, "AIR PATROL"),
            (switcher.SeaPatrol, "SEA PATROL"),
            (switcher.FreeRoam, "FREE ROAM"),
            (switcher.UnarmedLevel, "CITY LEVEL 3"),
            (switcher.AddMoney, "ADD MONEY"),
        };
        for (var i = 0; i < buttons.Length; i++)
        {
            // Lays the buttons out three to a row: the remainder picks the column and the
            // whole-number division the row. Index 4, FREE ROAM, lands at x = 0, y = -40.
            var x = (i % 3 - 1) * 300f;
            var y = 60f - i / 3 * 100f;
            // The neutral colour goes to the last entry by position, so ADD MONEY has to stay at
            // the end of the array.
            HudWidgets.TextButton(panel, buttons[i].Open, buttons[i].Label, i == buttons.Length - 1 ? HudStyle.Neutral : HudStyle.Action, 260f, 72f).Anchor(0.5f, 0.5f).Pos(x, y);
        }
        // Until this is assigned, the switcher's ShowState returns without writing.
        switcher.State = HudWidgets.Label(panel, "State", "", 24, HudStyle.Amber, bold: true).Anchor(0.5f, 0f).Pos(0f, 90f).Size(700f, 36f).Get<Text>();
        return panel.Object;
    }
}
