using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Shows a selection screen's 3D stage while its panel is open and hides the menu backdrop, which
/// would cover the stage. Added before the screen's own handler, so the list roots are reset first
/// and the handler then opens the list it shows.
/// </summary>
public sealed class StageSwitch : Behaviour
{
    public SceneObject? Stage;

    /// <summary>The menu's full-screen picture behind the panels, if the scene has one.</summary>
    public SceneObject? Backdrop;

    /// <summary>List roots on the stage, all closed when the panel opens.</summary>
    public SceneObject[] Lists = [];

    /// <summary>Stats panels, all closed when the panel opens.</summary>
    public SceneObject[] Specs = [];

    /// <summary>Displays that stand side by side, all shown again when the panel opens (a screen may have picked one before).</summary>
    public SceneObject[] SideBySide = [];

    protected override void OnEnable()
    {
        foreach (var list in Lists) list.SetActive(false);
        foreach (var spec in Specs) spec.SetActive(false);
        foreach (var display in SideBySide) display.SetActive(true);
        Stage?.SetActive(true);
        Backdrop?.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (IsAlive(Stage)) Stage!.SetActive(false);
        if (IsAlive(Backdrop)) Backdrop!.SetActive(true);
    }
}
