namespace SirenCity.Services.Ads;

/// <summary>Where a banner of a preset position sits.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
