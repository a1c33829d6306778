namespace SirenCity.Engine.Tests;

/// <summary>A world system and a renderer that write where the frame calls them.</summary>
public sealed class RecordingSystem : WorldSystem
{
    public override SystemStage Stage => SystemStage.Simulation;

    public CallLog? Log;

    protected internal override void FixedStep(float dt) => Log?.Add("system.FixedStep");

    protected internal override void LateFrame(float dt, float unscaledDt) => Log?.Add("system.LateFrame");
}

public sealed class RecordingRenderer(CallLog log) : IRenderer
{
    public void Render(GameWorld world) => log.Add("render");

    public bool TakeScreenshot(string path) => false;
}
