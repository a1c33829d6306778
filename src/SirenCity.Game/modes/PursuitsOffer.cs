using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The pause panel's line for the endless pursuits of free roam, read from the scene's <see cref="EndlessMode"/>.</summary>
public sealed class PursuitsOffer : Behaviour, IFreeRoamOffer
{
    public int OfferOrder => 30;

    public string? OfferLine => EndlessMode.instance is { spots.Length: > 0 } mode
        ? $"PURSUITS: {mode.spots.Length} pursuit spots on the map: drive in, sound the siren (L), catch the criminals ({EndlessMode.Reward} coins each)"
        : null;
}
