using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Touch;

namespace SirenCity.Content.Gameplay;

/// <summary>
/// Swaps the ground hint for the boat's at sea. The mode is read on the first frame, not when the HUD
/// is built: a level started from the command line learns its mode only when the level manager wakes.
/// </summary>
public sealed class SeaKeyHint : Behaviour
{
    public HintByInput? Hint;
    public Func<KeyBindings, string> SeaKeysOf = HudHints.Boat;

    protected override void Start()
    {
        if (Hint is not null && GameManager.Instance.currentMode == 3) Hint.Use(SeaKeysOf);
    }
}
