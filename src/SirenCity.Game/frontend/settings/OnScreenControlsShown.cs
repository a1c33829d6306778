using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// Shows or hides the on-screen buttons under its object by the player's setting: always, never, or
/// (auto) while the mouse was the last thing used, hidden while the keyboard or a gamepad drives.
/// A hidden button takes no clicks; the hints beside them stay.
/// </summary>
public sealed class OnScreenControlsShown : Behaviour
{
    private readonly List<CanvasGroup> groups = new();
    private bool? shown;

    /// <summary>Whether the buttons show now.</summary>
    public bool Shown => shown ?? true;

    protected override void Start()
    {
        foreach (var control in GetComponentsInChildren<TouchControl>(includeInactive: true))
        {
            groups.Add(control.GetComponent<CanvasGroup>() ?? control.SceneObject.AddComponent<CanvasGroup>());
        }
        Apply(WantShown());
    }

    protected override void Update()
    {
        var want = WantShown();
        if (want != shown) Apply(want);
    }

    private static bool WantShown() => PlayerSettings.ControlsMode switch
    {
        OnScreenControlsMode.On => true,
        OnScreenControlsMode.Off => false,
        _ => Input.LastUsed == InputKind.Pointer,
    };

    private void Apply(bool show)
    {
        shown = show;
        foreach (var g in groups)
        {
            if (!IsAlive(g)) continue;
            g.Alpha = show ? 1f : 0f;
            g.BlocksPointer = show;
            g.Interactable = show;
        }
    }
}
