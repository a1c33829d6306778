namespace SirenCity.Engine;

/// <summary>
/// key NAME S holds a key for S seconds of frames (at least one frame), then releases it and runs one
/// more frame so the game sees the release; press NAME is the same with S = 0.
/// </summary>
internal sealed class KeyStep(int line, string text, Key key, double seconds) : HoldStep(line, text, seconds)
{
    public Key Key { get; } = key;

    protected override void Set(InputState input, bool held) => input.SetKey(Key, held);
}
