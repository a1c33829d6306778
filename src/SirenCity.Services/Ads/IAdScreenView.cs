namespace SirenCity.Services.Ads;

/// <summary>Draws what the ad screen holds; brought up to date once per frame on the main thread.</summary>
public interface IAdScreenView
{
    void Sync(AdScreen screen);
}
