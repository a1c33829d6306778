using System.Collections;
using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Tweening;

namespace SirenCity.Game;

/// <summary>
/// Slides a UI element from <see cref="startPosition"/> to <see cref="endPosition"/> along
/// <see cref="curve"/> in <see cref="duration"/> seconds of game time: menu and HUD panels sliding in.
/// Each <see cref="Play"/> starts its own slide, so two calls run two slides at once.
/// </summary>
public sealed class MoveAnimAR : Behaviour
{
    public Vector3 startPosition;

    public Vector3 endPosition;

    public float duration = 1f;

    public float dealay;

    public bool PlayOnWake;

    public UiEvent onStart_Event = new();

    public UiEvent onComplete_Event = new();

    /// <summary>Maps progress 0..1 to the blend 0..1 between the two positions.</summary>
    public Ease curve = Ease.OutCubic;

    public Vector3 lerpOffset;

    public bool startAnim;

    public float _timer;

    public RectTransform? m_rect;

    protected override void Start()
    {
        m_rect = SceneObject.GetComponent<RectTransform>();
        if (PlayOnWake) Play();
    }

    public void Play() => StartRoutine(MoveObject());

    private IEnumerator MoveObject()
    {
        var i = 0f;
        var rate = 1f / duration;
        while (true)
        {
            var wasDone = i >= 1f;
            i += rate * Time.DeltaTime;
            var blend = MathUtil.Clamp01(Easing.Evaluate(curve, i));
            m_rect ??= SceneObject.GetComponent<RectTransform>();
            if (m_rect is not null)
            {
                var p = Vector3.Lerp(startPosition, endPosition, blend);
                m_rect.AnchoredPosition = new Vector2(p.X, p.Y);
            }
            yield return null;
            if (wasDone) yield break;
        }
    }
}
