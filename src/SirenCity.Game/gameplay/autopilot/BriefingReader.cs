using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The autopilot reads a radio briefing or a mission's instructions to the end and presses OK or
/// CONTINUE, as a player would.
/// </summary>
internal sealed class BriefingReader
{
    /// <summary>Seconds it goes on reading after the text is complete.</summary>
    public const float ReadSeconds = 1f;

    private float readFor;

    public void Step(LevelManager manager)
    {
        // The box is looked for once a second, not every frame.
        readFor += Time.DeltaTime;
        if (readFor < ReadSeconds) return;
        readFor = 0f;
        foreach (var box in GameWorld.FindObjectsOfType<DMDialogueScript>())
        {
            var text = box.GetComponentInChildren<TypeWriterEffect>();
            if (text is null || text.text is null || text.text.Value.Length < text.mystring.Length) continue;
            var ok = box.GetComponentInChildren<Button>();
            if (ok is not null && ok.CanClick) ok.Click();
        }
        var panel = manager.Game_Elements.Instruction_Canves;
        var shown = manager.Game_Elements.Instruction_Text;
        if (!EngineObject.IsAlive(panel) || !panel.ActiveInHierarchy || !EngineObject.IsAlive(shown)) return;
        var typer = shown.GetComponent<TypeWriterEffect>();
        if (typer is not null && shown.Value.Length < typer.mystring.Length) return;
        foreach (var button in panel.GetComponentsInChildren<Button>())
        {
            if (button.SceneObject.Name != nameof(LevelManager.ShowNextInstruction) || !button.CanClick) continue;
            button.Click();
            return;
        }
    }
}
