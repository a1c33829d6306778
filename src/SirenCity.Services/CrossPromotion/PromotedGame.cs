namespace SirenCity.Services.CrossPromotion;

/// <summary>A game the network promotes: its title and store page.</summary>
public sealed record PromotedGame(string Title, string StoreUrl);
