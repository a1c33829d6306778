using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Opens a mode button once another mode has enough levels unlocked. The scene gives the button its
/// locked look; this only ever opens it, never locks it again.
/// </summary>
public sealed class ActivateModeBtn : Behaviour
{
    /// <summary>The mode whose progress opens this button.</summary>
    public int dependedonMode = 1;

    /// <summary>Unlocked levels of <see cref="dependedonMode"/> that open this button.</summary>
    public int unlockAfter = 1;

    protected override void OnEnable()
    {
        var data = SaveLoadManager.LoadData();
        if (data?.chapters is not { } chapters || dependedonMode < 1 || dependedonMode > chapters.Length) return;
        if (chapters[dependedonMode - 1].unlockLevels < unlockAfter) return;
        var button = GetComponent<Button>();
        if (button is not null) button.Interactable = true;
        // The first child is the open look, the third the lock mark.
        Transform.GetChild(0).SceneObject.SetActive(true);
        Transform.GetChild(2).SceneObject.SetActive(false);
    }
}
