using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Free roaming has no vehicle to choose: the level screen always opens the vehicle panel, and in
/// mode 4 this passes straight on to the officers (whose back button returns to the levels).
/// Last on the vehicle panel, so it acts after the panel's own enable steps.
/// </summary>
public sealed class FreeModeRoute : Behaviour
{
    public const int FreeMode = 4;

    protected override void OnEnable()
    {
        if (GameManager.Instance.currentMode != FreeMode) return;
        var panels = AllSelectionHandler.Instance;
        panels?.HandelSelection(panels.vehicalSelection, panels.charactorSelection);
    }
}
