using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A hint that names the keys, or the gamepad's buttons when a gamepad was the last thing used.</summary>
public sealed class HintByInput : Behaviour
{
    public Text? Hint;
    public string Keys = "";
    public string Pad = "";

    private bool? showingPad;

    protected override void Update()
    {
        var pad = Input.LastUsed == InputKind.Gamepad;
        if (pad == showingPad || !IsAlive(Hint)) return;
        showingPad = pad;
        Hint!.Value = pad ? Pad : Keys;
    }
}
