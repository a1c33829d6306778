using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Menu.Selection;

/// <summary>
/// The parts of the officer and gun screens, built alike: a stage with one display per item on
/// its turntable, a stats card per item, the lock plate and the top bar.
/// </summary>
internal sealed class ShowcaseList
{
    public SceneObject[] Displays = [];

    public SceneObject[] Specs = [];

    public string[] UnlockTexts = [];

    public Text Price = null!;

    public Text Coins = null!;

    public ShowcaseStage Stage = null!;

    public static ShowcaseList Build(UiBuilder panel, AssetLibrary assets, IReadOnlyList<ShowcaseEntry> entries, string prefix, StageLayout layout, (string Title, string Subtitle) heading, Action back)
    {
        var list = new ShowcaseList
        {
            Stage = ShowcaseStage.Build(prefix + "Stage", assets, layout.Origin, layout.Radius, layout.Eye, layout.LookHeight),
            Displays = new SceneObject[entries.Count],
            Specs = new SceneObject[entries.Count],
            UnlockTexts = entries.Select(e => e.UnlockText).ToArray(),
        };
        for (var i = 0; i < entries.Count; i++)
        {
            list.Displays[i] = SelectionWidgets.Place(entries[i], assets, list.Stage.Turntable, prefix + (i + 1), layout.BaseY);
        }
        list.Coins = SelectionWidgets.TopBar(panel, heading.Title, heading.Subtitle, back, BalanceLook.Coins, out _);
        for (var i = 0; i < entries.Count; i++)
        {
            list.Specs[i] = SelectionWidgets.StatsCard(panel, prefix + "Spec" + (i + 1), entries[i], i + 1, entries.Count).Object;
        }
        list.Price = SelectionWidgets.LockPlate(panel);
        list.Price.SceneObject.Transform.Parent!.SceneObject.SetActive(false);
        return list;
    }
}

/// <summary>Where a stage stands and how its camera frames the turntable.</summary>
internal readonly record struct StageLayout(Vector3 Origin, float Radius, Vector3 Eye, float LookHeight, float BaseY);
