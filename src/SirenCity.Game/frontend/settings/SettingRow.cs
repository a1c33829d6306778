using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One row of the settings menu: the setting's value between its "less" and "more" buttons.</summary>
public sealed class SettingRow : Behaviour
{
    public SettingOption? Option;

    public Text? Value;

    public void Less() => Change(-1);

    public void More() => Change(1);

    /// <summary>Shows the stored value (the menu opens, a setting changed elsewhere).</summary>
    public void Refresh()
    {
        if (Option is null || !IsAlive(Value)) return;
        Value!.Value = Option.TextOf(PlayerSettings.Read(Option));
    }

    protected override void OnEnable() => Refresh();

    private void Change(int steps)
    {
        if (Option is null) return;
        var now = PlayerSettings.Read(Option);
        var next = Option.Step(now, steps);
        SoundManager.Instance?.PlayClickSound();
        if (next == now) return;
        PlayerSettings.Choose(Option, next);
        Refresh();
    }
}
