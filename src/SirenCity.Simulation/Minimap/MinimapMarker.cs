using SirenCity.Engine;

namespace SirenCity.Simulation.Minimap;

/// <summary>
/// Puts the object it sits on onto every minimap as an icon. <see cref="Hide"/> and <see cref="Show"/>
/// take it off and back; <see cref="Remove"/> fades it out and then takes the marker away for good,
/// at once when asked to. A marker of an object that is switched off or destroyed leaves the map with it.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    public MarkerKind Kind = MarkerKind.Objective;

    /// <summary>The icon's colour; the kind's own colour when left clear.</summary>
    public ColorF Color = ColorF.Clear;

    /// <summary>Icon side in canvas units.</summary>
    public float Size = 14f;

    /// <summary>Shown at the map's edge when out of range, so the player knows which way it is.</summary>
    public bool ClampToEdge = true;

    /// <summary>Starts hidden until <see cref="Show"/>.</summary>
    public bool StartHidden;

    /// <summary>How long <see cref="Remove"/> takes to fade the icon, seconds.</summary>
    public float FadeTime = 0.5f;

    private bool hidden;
    private bool initialized;
    private float removeTimer = -1f;

    public bool IsShown => !hidden && removeTimer < 0f && IsActiveAndEnabled;

    public bool IsRemoving => removeTimer >= 0f;

    /// <summary>The icon's opacity: 1, or less while it fades out after <see cref="Remove"/>.</summary>
    public float Opacity => removeTimer < 0f ? 1f : MathUtil.Clamp01(1f - removeTimer / MathF.Max(0.001f, FadeTime));

    public ColorF IconColor => Color.A > 0f ? Color : DefaultColor(Kind);

    public void Show()
    {
        initialized = true;
        hidden = false;
    }

    public void Hide()
    {
        initialized = true;
        hidden = true;
    }

    /// <summary>Takes the marker off the map: faded over <see cref="FadeTime"/>, or at once with <paramref name="immediately"/>.</summary>
    public void Remove(bool immediately = false)
    {
        if (IsDestroyed) return;
        if (immediately || FadeTime <= 0f || hidden)
        {
            MinimapSystem.Of(SceneObject.World).Remove(this);
            DestroyImmediate(this);
            return;
        }
        if (removeTimer < 0f) removeTimer = 0f;
    }

    public static ColorF DefaultColor(MarkerKind kind) => kind switch
    {
        MarkerKind.Checkpoint => new ColorF(1f, 0.85f, 0.1f),
        MarkerKind.Enemy => new ColorF(0.95f, 0.2f, 0.2f),
        MarkerKind.Vehicle => new ColorF(0.3f, 0.7f, 1f),
        MarkerKind.Destination => new ColorF(0.3f, 1f, 0.4f),
        _ => new ColorF(1f, 0.55f, 0.1f),
    };

    protected override void Awake()
    {
        if (!initialized) hidden = StartHidden;
        initialized = true;
    }

    protected override void OnEnable() => MinimapSystem.Of(SceneObject.World).Add(this);

    protected override void OnDisable() => MinimapSystem.Of(SceneObject.World).Remove(this);

    protected override void Update()
    {
        if (removeTimer < 0f) return;
        removeTimer += Time.DeltaTime;
        if (removeTimer >= FadeTime) Remove(immediately: true);
    }
}
