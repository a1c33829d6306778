namespace SirenCity.Services.Ads;

/// <summary>A show that failed, as the older ad formats report it.</summary>
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(AdError error) => AdError = error;

    public AdError AdError { get; }
}
