namespace SirenCity.Services.Ads;

/// <summary>A rectangle in screen pixels from the top-left corner.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height);
