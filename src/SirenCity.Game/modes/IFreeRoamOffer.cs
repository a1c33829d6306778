namespace SirenCity.Game;

/// <summary>Something free roam offers the player, listed on the pause panel in free mode (calls, start points, pursuits, the circuit).</summary>
public interface IFreeRoamOffer
{
    /// <summary>Order on the list, lowest first.</summary>
    int OfferOrder { get; }

    /// <summary>One line: a short heading and what to do ("CALLS: 6 jobs by phone..."); null to list nothing now.</summary>
    string? OfferLine { get; }
}
