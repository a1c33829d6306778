namespace SirenCity.Engine;

/// <summary>What a step says at a frame boundary: needs more frames, is done, or failed and why.</summary>
internal readonly record struct StepResult(bool Finished, string? FailureMessage)
{
    public static StepResult Running => new(false, null);

    public static StepResult Done => new(true, null);

    public static StepResult Fail(string message) => new(true, message);
}
