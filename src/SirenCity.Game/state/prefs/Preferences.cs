using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The settings store's coin balance and three kept values, loaded once per run and written back
/// (and flushed to disk) on every change.
/// </summary>
public sealed class Preferences
{
    public int _coins;

    public int _rateUs = 1;

    public int _isRate;

    public int _score;

    private Preferences()
    {
        _isRate = PreferenceKeys.IsRate.Read();
        _coins = PreferenceKeys.Coins.Read();
        _rateUs = PreferenceKeys.RateUs.Read();
        _score = PreferenceKeys.Score.Read();
    }

    /// <summary>The single facade of this run, loaded from the store on first use.</summary>
    public static Preferences Instance => PerHost<Preferences>.GetOrCreate(static () => new Preferences());

    /// <summary>The balance; setting it saves at once.</summary>
    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            Save();
        }
    }

    /// <summary>Writes the four values to the store and flushes it to disk.</summary>
    public void Save()
    {
        PreferenceKeys.IsRate.Write(_isRate);
        PreferenceKeys.Coins.Write(_coins);
        PreferenceKeys.RateUs.Write(_rateUs);
        PreferenceKeys.Score.Write(_score);
        Settings.Save();
    }
}
