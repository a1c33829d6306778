namespace SirenCity.Game;

/// <summary>One value a setting can take, with the text the settings menu shows for it.</summary>
public readonly record struct SettingChoice(int Value, string Text);
