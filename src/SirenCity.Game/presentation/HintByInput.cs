using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>
/// A hint that names the keys, or the gamepad's buttons when a gamepad was the last thing used. Made
/// with <see cref="KeysOf"/> it writes the keys from the bindings in use, again whenever they change,
/// so a key rebound on the controls page shows on the hint at once.
/// </summary>
public sealed class HintByInput : Behaviour
{
    public Text? Hint;
    public string Keys = "";
    public string Pad = "";

    /// <summary>The keys' text for a binding table; read on the first frame (the level is known by then) and after each rebinding.</summary>
    public Func<KeyBindings, string>? KeysOf;

    /// <summary>The gamepad's text, read with the keys' text.</summary>
    public Func<string>? PadOf;

    private bool? showingPad;
    private KeyBindings? keysFrom;

    /// <summary>Another way to write the hint (a boat's keys instead of a car's), from the next frame.</summary>
    public void Use(Func<KeyBindings, string> keysOf, Func<string>? padOf = null)
    {
        KeysOf = keysOf;
        if (padOf is not null) PadOf = padOf;
        keysFrom = null;
    }

    protected override void Update()
    {
        if (KeysOf is not null)
        {
            var bindings = TouchInput.Current.Bindings;
            if (!ReferenceEquals(bindings, keysFrom))
            {
                keysFrom = bindings;
                Keys = KeysOf(bindings);
                if (PadOf is not null) Pad = PadOf();
                showingPad = null;
            }
        }
        var pad = Input.LastUsed == InputKind.Gamepad;
        if (pad == showingPad || !IsAlive(Hint)) return;
        showingPad = pad;
        Hint!.Value = pad ? Pad : Keys;
    }
}
