namespace SirenCity.Content.Levels;

/// <summary>Free mode: a mission that comes by phone, with who calls and what the job is.</summary>
public sealed class CallEntry
{
    public string? Caller { get; set; }

    public string? Job { get; set; }
}
