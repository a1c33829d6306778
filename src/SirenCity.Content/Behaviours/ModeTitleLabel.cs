using SirenCity.Content.Menu;
using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.Behaviours;

/// <summary>Names the chosen mode above the level grid each time the grid opens.</summary>
public sealed class ModeTitleLabel : Behaviour
{
    public Text? Label;

    protected override void OnEnable()
    {
        var mode = GameManager.Instance.currentMode;
        if (Label is not null && mode >= 1 && mode <= ModeCatalog.Modes.Count) Label.Value = ModeCatalog.Of(mode).Title;
    }
}
