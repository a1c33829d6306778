using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The controls page: every action with its keys. Pressing a key slot waits for the next key, which
/// takes the slot (Delete empties it, Escape leaves it as it was); a key that another action of the
/// same body also holds is shown in red with the clash written underneath. The defaults come back
/// with one button.
/// </summary>
public sealed class ControlsMenu : Behaviour
{
    public const string WaitingText = "PRESS A KEY";

    public static readonly ColorF Normal = new(0.16f, 0.42f, 0.9f);
    public static readonly ColorF Waiting = new(1f, 0.78f, 0.2f);
    public static readonly ColorF Clash = new(0.86f, 0.2f, 0.22f);

    private static readonly Key[] AllKeys = [.. Enum.GetValues<Key>().Where(k => k != Key.None)];

    public List<KeyCell> Cells = new();

    /// <summary>The line under the table naming the first clash, empty when there is none.</summary>
    public Text? ConflictText;

    /// <summary>The panel the page came from, shown again on close.</summary>
    public SceneObject? Opener;

    private KeyCell? waiting;
    private int shownFrame = -1;
    private bool escapeTaken;

    public KeyCell? WaitingCell => waiting;

    public void Open(SceneObject from)
    {
        ArgumentNullException.ThrowIfNull(from);
        SoundManager.Instance?.PlayClickSound();
        Opener = from;
        from.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void BackBtn()
    {
        if (!SceneObject.ActiveSelf) return;
        waiting = null;
        SoundManager.Instance?.PlayClickSound();
        SceneObject.SetActive(false);
        if (IsAlive(Opener)) Opener!.SetActive(true);
    }

    public void ResetKeys()
    {
        SoundManager.Instance?.PlayClickSound();
        waiting = null;
        ControlBindings.ResetToDefaults(GameWorld.Current);
        Refresh();
    }

    public void StartRebind(KeyCell cell)
    {
        SoundManager.Instance?.PlayClickSound();
        waiting = cell;
        Refresh();
    }

    /// <summary>Writes every slot's key and colour and the first clash.</summary>
    public void Refresh()
    {
        var store = GameWorld.Current.Settings;
        string? clash = null;
        foreach (var cell in Cells)
        {
            if (cell.Action is null) continue;
            var key = ControlBindings.KeyAt(store, cell.Action, cell.Slot);
            var others = ControlBindings.ConflictsOf(store, cell.Action, key);
            if (IsAlive(cell.Label)) cell.Label!.Value = ReferenceEquals(cell, waiting) ? WaitingText : KeyNames.Of(key);
            if (IsAlive(cell.Background)) cell.Background!.Color = ReferenceEquals(cell, waiting) ? Waiting : others.Count > 0 ? Clash : Normal;
            if (others.Count > 0) clash ??= $"{KeyNames.Of(key)} is on both {cell.Action.Label} and {others[0].Label}";
        }
        if (IsAlive(ConflictText)) ConflictText!.Value = clash ?? "";
    }

    protected override void OnEnable()
    {
        shownFrame = Time.FrameCount;
        waiting = null;
        Refresh();
    }

    protected override void Update()
    {
        if (waiting is not null)
        {
            // The arrows, Tab and Enter are keys to bind here, not moves through the page.
            UiNavigation.Of(GameWorld.Current).SuspendThisFrame();
            TakeKey();
            return;
        }
        // On the key's release, and not the release of the press that cancelled a rebind or opened the page.
        if (!Input.BackReleased) return;
        if (escapeTaken || shownFrame == Time.FrameCount) escapeTaken = false;
        else BackBtn();
    }

    private void TakeKey()
    {
        foreach (var key in AllKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            var cell = waiting!;
            waiting = null;
            if (key == Key.Escape) escapeTaken = true;
            else ControlBindings.Bind(GameWorld.Current, cell.Action!, cell.Slot, key == Key.Delete ? Key.None : key);
            Refresh();
            return;
        }
    }
}
