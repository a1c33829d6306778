namespace SirenCity.Services.CrossPromotion;

/// <summary>Draws the cross-promotion ads; brought up to date once per frame on the main thread.</summary>
public interface ICrossPromoView
{
    void Sync(CrossPromo sdk, float unscaledSeconds);
}
