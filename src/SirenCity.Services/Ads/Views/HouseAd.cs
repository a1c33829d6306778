using SirenCity.Engine;

namespace SirenCity.Services.Ads.Views;

/// <summary>
/// One of the game's own ads, shown by the simulated network in place of a stranger's: a headline,
/// a line under it, a picture and the colour of its card.
/// </summary>
public sealed record HouseAd(string Headline, string Body, Sprite? Picture, ColorF Accent);
