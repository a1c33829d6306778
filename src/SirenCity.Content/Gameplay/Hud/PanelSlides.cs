using System.Numerics;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Tweening;

namespace SirenCity.Content.Gameplay;

/// <summary>Panel parts that slide into place when their panel first shows: a banner drops in, a button row rises.</summary>
public static class PanelSlides
{
    public const float Duration = 0.45f;

    /// <summary>Slides <paramref name="element"/> from <paramref name="offset"/> away to where it is laid out now.</summary>
    public static MoveAnimAR SlideIn(UiBuilder element, Vector2 offset, float duration = Duration)
    {
        ArgumentNullException.ThrowIfNull(element);
        var end = element.Rect.AnchoredPosition;
        return element.Object.AddComponent(new MoveAnimAR
        {
            startPosition = new Vector3(end + offset, 0f),
            endPosition = new Vector3(end, 0f),
            duration = duration,
            curve = Ease.OutCubic,
            PlayOnWake = true,
        });
    }
}
