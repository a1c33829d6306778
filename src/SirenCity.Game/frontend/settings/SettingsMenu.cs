using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The settings panel, opened from the main menu or the pause panel: the panel it was opened from
/// goes away while it is up and comes back when it closes (the back button or the back key).
/// </summary>
public sealed class SettingsMenu : Behaviour
{
    /// <summary>The panel the settings came from, shown again on close.</summary>
    public SceneObject? Opener;

    /// <summary>
    /// The main menu hides under the settings (so its back key does not ask to quit); the pause panel
    /// stays, with the settings inside it, so resuming play takes them away too.
    /// </summary>
    public bool HideOpener = true;

    /// <summary>Opens the settings over <paramref name="from"/>, which hides until they close.</summary>
    public void Open(SceneObject from)
    {
        ArgumentNullException.ThrowIfNull(from);
        SoundManager.Instance?.PlayClickSound();
        Opener = from;
        if (HideOpener) from.SetActive(false);
        SceneObject.SetActive(true);
        Log.Info("Settings_Opened");
    }

    public void BackBtn()
    {
        if (!SceneObject.ActiveSelf) return;
        SoundManager.Instance?.PlayClickSound();
        SceneObject.SetActive(false);
        if (HideOpener && IsAlive(Opener)) Opener!.SetActive(true);
    }

    private int shownFrame = -1;

    protected override void OnEnable() => shownFrame = Time.FrameCount;

    protected override void Update()
    {
        // On the key's release, so the screen underneath does not take the same press as its own back
        // key; not the release that closed the controls page and brought the settings back.
        if (Input.BackReleased && shownFrame != Time.FrameCount) BackBtn();
    }
}
