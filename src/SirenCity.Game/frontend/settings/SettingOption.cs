using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// One row of the settings menu: its settings-store key and default, the values it steps through,
/// and how a value takes effect in the running game.
/// </summary>
public sealed class SettingOption
{
    public SettingOption(string name, string label, PreferenceKey key, IReadOnlyList<SettingChoice> choices, Action<GameWorld, int> apply)
    {
        Name = name;
        Label = label;
        Key = key;
        Choices = choices;
        ApplyTo = apply;
    }

    /// <summary>The row's object name ("MusicVolume").</summary>
    public string Name { get; }

    public string Label { get; }

    public PreferenceKey Key { get; }

    public IReadOnlyList<SettingChoice> Choices { get; }

    public Action<GameWorld, int> ApplyTo { get; }

    /// <summary>A choice the graphics tuning must leave alone once the player has made it.</summary>
    public bool IsQualityChoice { get; init; }

    /// <summary>Applied at start only when the player has stored it (the window: otherwise the command line's stands).</summary>
    public bool OnlyWhenStored { get; init; }

    /// <summary>The stored value, or the default when it is missing or not one of the choices (a hand-edited file).</summary>
    public int Read(SettingsStore store)
    {
        var v = store.GetInt(Key.Name, Key.Default);
        return IndexOf(v) >= 0 ? v : Key.Default;
    }

    public int IndexOf(int value)
    {
        for (var i = 0; i < Choices.Count; i++)
        {
            if (Choices[i].Value == value) return i;
        }
        return -1;
    }

    /// <summary>The value <paramref name="steps"/> choices on from <paramref name="value"/>, held at the ends.</summary>
    public int Step(int value, int steps)
    {
        var i = Math.Max(0, IndexOf(value));
        return Choices[Math.Clamp(i + steps, 0, Choices.Count - 1)].Value;
    }

    public string TextOf(int value)
    {
        var i = IndexOf(value);
        return i >= 0 ? Choices[i].Text : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
