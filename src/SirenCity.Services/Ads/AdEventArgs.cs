namespace SirenCity.Services.Ads;

/// <summary>A failed load, as the older ad formats report it.</summary>
public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(AdError error) => LoadAdError = error;

    public AdError LoadAdError { get; }
}

/// <summary>The reward a player earned.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }

    public double Amount { get; }
}

/// <summary>What an impression earned: a currency code and a value in millionths.</summary>
public sealed class AdValue
{
    public AdValue(string currencyCode, long value)
    {
        CurrencyCode = currencyCode;
        Value = value;
    }

    public string CurrencyCode { get; }

    public long Value { get; }
}
