using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Shows the free-mode button or the other modes' button once the level manager has settled the mode
/// (a scene started without the menu learns its mode only when the level manager wakes).
/// </summary>
public sealed class ModeButtons : Behaviour
{
    public const int FreeMode = 4;

    public SceneObject? FreeModeButton;

    public SceneObject? OtherModesButton;

    protected override void Start()
    {
        var free = GameManager.Instance.currentMode == FreeMode;
        if (IsAlive(FreeModeButton)) FreeModeButton!.SetActive(free);
        if (IsAlive(OtherModesButton)) OtherModesButton!.SetActive(!free);
    }
}
