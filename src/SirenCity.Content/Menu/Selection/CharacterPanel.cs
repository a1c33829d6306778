using System.Numerics;
using SirenCity.Content.Animations;
using SirenCity.Content.Assets;
using SirenCity.Content.Behaviours;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Menu.Selection;

/// <summary>The officer screen: the five officers standing on the turntable, their stats and what unlocks the locked ones.</summary>
internal static class CharacterPanel
{
    private static readonly StageLayout Layout = new(new Vector3(1000f, 0f, 200f), 1.1f, new Vector3(1.05f, 1.55f, 4.9f), 0.98f, 0.13f);

    public static void Build(UiBuilder panel, SceneObject? backdrop, AssetLibrary assets)
    {
        panel.Add<StageSwitch>();
        panel.Add<CharacterSelectionHandler>();
        var screen = panel.Get<CharacterSelectionHandler>();
        var list = ShowcaseList.Build(panel, assets, SelectionCatalog.Officers, "Cop", Layout,
            ("CHOOSE YOUR OFFICER", "New officers join as you win levels"), screen.BackButton);
        var figures = new Animator[list.Displays.Length];
        for (var i = 0; i < figures.Length; i++)
        {
            figures[i] = list.Displays[i].Transform.GetChild(0).SceneObject.AddComponent(new Animator { Controller = FigureControllers.Officer() });
            figures[i].Enabled = false;
        }
        // The turntable hands the five their own animators when the showroom first opens, so they start their idle together.
        list.Stage.Turntable.SceneObject.AddComponent(new OnChildAnimation { child = figures });
        screen.character = list.Displays;
        screen.specs = list.Specs;
        screen.unlockString = list.UnlockTexts;
        screen.price = list.Price;
        screen.totalEarning = list.Coins;
        SelectionWidgets.Arrows(panel, screen.LeftFun, screen.RightFun);
        screen.btnSelect = SelectionWidgets.Action(panel, screen.SelectVehicle, "NEXT: WEAPON", SelectionWidgets.Go).Object;
        var stage = panel.Get<StageSwitch>();
        stage.Stage = list.Stage.Root;
        stage.Backdrop = backdrop;
    }
}
