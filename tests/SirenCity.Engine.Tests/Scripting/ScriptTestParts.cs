using SirenCity.Engine;

namespace SirenCity.Engine.Tests.Scripting;

/// <summary>A button as the UI will have one: pressed by a script, interactable or not.</summary>
internal sealed class TestButton : Behaviour, IClickable
{
    public bool Interactable = true;
    public int Clicks;
    public Action? OnClick;

    public bool CanClick => Interactable;

    public void Click()
    {
        Clicks++;
        OnClick?.Invoke();
    }
}

/// <summary>A text element: what it shows is what a script reads.</summary>
internal sealed class TestLabel : Behaviour, ITextDisplay
{
    public string Value = "";

    public string Text => Value;
}

/// <summary>Counts what the game sees of one key: frames held, presses and releases.</summary>
internal sealed class KeyWatcher : Behaviour
{
    public Key Watched = Key.Space;
    public int HeldFrames;
    public int Downs;
    public int Ups;

    protected internal override void Update()
    {
        if (Input.GetKey(Watched)) HeldFrames++;
        if (Input.GetKeyDown(Watched)) Downs++;
        if (Input.GetKeyUp(Watched)) Ups++;
    }
}
