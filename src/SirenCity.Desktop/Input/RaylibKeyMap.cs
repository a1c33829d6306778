using Raylib_cs;
using SirenCity.Engine;

namespace SirenCity.Desktop.Input;

/// <summary>Raylib's key for each of the game's keys; the names match except for the digits.</summary>
internal static class RaylibKeyMap
{
    /// <summary>Every key of the game (but None) with its Raylib key, built once.</summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Raylib)> All = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, For(k)))
        .ToArray();

    private static readonly Dictionary<KeyboardKey, Key> ByRaylib = All.ToDictionary(p => p.Raylib, p => p.Key);

    /// <exception cref="ArgumentOutOfRangeException">A key with no Raylib counterpart.</exception>
    public static KeyboardKey For(Key key)
    {
        var name = key.ToString();
        if (name.StartsWith("Digit", StringComparison.Ordinal))
        {
            return (KeyboardKey)((int)KeyboardKey.Zero + (name[^1] - '0'));
        }
        if (key != Key.None && Enum.TryParse<KeyboardKey>(name, out var raylib)) return raylib;
        throw new ArgumentOutOfRangeException(nameof(key), key, "The key has no Raylib key.");
    }

    /// <summary>The game's key for a Raylib key; false for keys the game does not read.</summary>
    public static bool TryGetKey(KeyboardKey raylib, out Key key) => ByRaylib.TryGetValue(raylib, out key);
}
