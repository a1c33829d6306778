namespace SirenCity.Engine.Tests;

/// <summary>The callbacks of several objects in the order they came, as "Object.Callback".</summary>
public sealed class CallLog
{
    private readonly List<string> calls = new();

    public IReadOnlyList<string> Calls => calls;

    public void Add(string call) => calls.Add(call);

    public void Clear() => calls.Clear();

    /// <summary>The calls since the last <see cref="Clear"/>, then clears.</summary>
    public string[] Take()
    {
        var taken = calls.ToArray();
        calls.Clear();
        return taken;
    }
}
