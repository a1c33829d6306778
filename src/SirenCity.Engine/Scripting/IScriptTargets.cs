namespace SirenCity.Engine;

/// <summary>A UI element that the pointer or a script can press (buttons, toggles).</summary>
public interface IClickable
{
    /// <summary>Whether a press would do anything now (interactable, not blocked).</summary>
    bool CanClick { get; }

    void Click();
}

/// <summary>A UI element that shows text, read by scripts and tests.</summary>
public interface ITextDisplay
{
    /// <summary>The text as written, tags included.</summary>
    string Text { get; }
}
