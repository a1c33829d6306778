namespace SirenCity.Platform.CrossPromotion;

/// <summary>A game the network promotes: its title and store page.</summary>
public sealed record PromotedGame(string Title, string StoreUrl);
