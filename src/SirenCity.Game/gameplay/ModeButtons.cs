using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Shows the free-mode prompt's button (OK, which lets the calls come again) or the instructions'
/// button (CONTINUE). In free mode the panel shows both kinds: the prompt, and the instructions of
/// a mission started from a call or a start point; a list on the panel is the instructions.
/// </summary>
public sealed class ModeButtons : Behaviour
{
    public const int FreeMode = 4;

    public SceneObject? FreeModeButton;

    public SceneObject? OtherModesButton;

    protected override void OnEnable() => Choose();

    protected override void Update() => Choose();

    private void Choose()
    {
        var prompt = GameManager.Instance.currentMode == FreeMode && LevelManager.Instance is { currentIns: < 0 };
        if (IsAlive(FreeModeButton) && FreeModeButton!.ActiveSelf != prompt) FreeModeButton.SetActive(prompt);
        if (IsAlive(OtherModesButton) && OtherModesButton!.ActiveSelf == prompt) OtherModesButton.SetActive(!prompt);
    }
}
