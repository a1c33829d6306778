using System.Text;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The pause panel's list of what free roam offers, gathered from the scene's <see cref="IFreeRoamOffer"/>s
/// each time the panel opens; only in free mode.
/// </summary>
public sealed class FreeRoamOffers : Behaviour
{
    public const int FreeMode = 4;

    /// <summary>The list's card, shown only in free mode.</summary>
    public SceneObject? card;

    public Text? list;

    protected override void OnEnable()
    {
        var free = GameManager.Instance.currentMode == FreeMode;
        SceneLinks.SetActive(card, free);
        if (!free || !IsAlive(list)) return;
        var lines = new StringBuilder();
        // The card's own offers count too: it is switched on only now, with the panel.
        var offers = GameWorld.FindObjectsOfType<IFreeRoamOffer>().Concat(IsAlive(card) ? card!.GetComponents<IFreeRoamOffer>() : []).Distinct();
        foreach (var offer in offers.OrderBy(o => o.OfferOrder))
        {
            if (offer.OfferLine is not { } line) continue;
            if (lines.Length > 0) lines.Append('\n');
            lines.Append(line);
        }
        list!.Value = lines.ToString();
    }
}
