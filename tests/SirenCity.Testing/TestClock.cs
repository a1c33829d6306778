namespace SirenCity.Testing;

/// <summary>A local clock a test sets and moves: hand its <see cref="Read"/> to the host as its clock.</summary>
public sealed class TestClock(DateTime start)
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;

    public DateTime Read() => Now;
}
