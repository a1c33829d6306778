using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>
/// How a balance is named and drawn wherever a player sees it. The game keeps two that are never
/// added together: cash in the save file (won in levels, buys vehicles) and coins in the settings
/// (from videos, the daily reward and endless runs, buys paint), so each plate says which it shows.
/// </summary>
public sealed record BalanceLook(string Label, Func<float, Sprite> Icon)
{
    public static readonly BalanceLook Cash = new("CASH", MenuSprites.Cash);

    public static readonly BalanceLook Coins = new("COINS", MenuSprites.Coin);
}
