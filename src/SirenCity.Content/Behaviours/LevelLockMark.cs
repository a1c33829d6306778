using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Shows a level button's padlock in place of its big number while the button cannot be pressed;
/// the caption under it then carries the number.
/// </summary>
public sealed class LevelLockMark : Behaviour
{
    public Button? LevelButton;
    public SceneObject? Lock;
    public SceneObject? Number;
    public Text? Caption;
    public string OpenCaption = "";
    public string LockedCaption = "";

    private bool? shownLocked;

    protected override void Update()
    {
        if (LevelButton is null) return;
        var locked = !LevelButton.Interactable;
        if (locked == shownLocked) return;
        shownLocked = locked;
        Lock?.SetActive(locked);
        Number?.SetActive(!locked);
        if (Caption is not null) Caption.Value = locked ? LockedCaption : OpenCaption;
    }
}
