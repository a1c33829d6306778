namespace SirenCity.Game;

/// <summary>
/// Arithmetic of both coin balances (the save record's and the settings store's): earning stops at
/// the largest balance instead of wrapping round to a negative one, and a purchase needs a balance
/// of at least the price, so no negative balance or price can buy anything.
/// </summary>
public static class CoinBalance
{
    /// <summary>The balance after <paramref name="amount"/> is added, held within the range of a balance.</summary>
    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);

    /// <summary>Whether a balance pays a price: never when either is negative.</summary>
    public static bool CanPay(int balance, int price) => price >= 0 && balance >= price;
}
