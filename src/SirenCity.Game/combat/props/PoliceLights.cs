using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The flashing lights and siren of a police vehicle. The pattern runs in twelve steps at
/// <see cref="time"/> steps a second: red, dark, red, dark, blue, dark, blue, dark, then four dark
/// steps. A frame advances at most one step, so at a low frame rate the flashing slows down with it.
/// </summary>
public sealed class PoliceLights : Behaviour
{
    public const int StepCount = 12;

    /// <summary>The police lights created last in this run.</summary>
    public static PoliceLights? instance
    {
        get => PerHost<PoliceLights>.Value;
        set => PerHost<PoliceLights>.Value = value;
    }

    /// <summary>Lights and siren on.</summary>
    public bool activeLight = true;

    /// <summary>Flash steps a second.</summary>
    public float time = 20f;

    public AudioSource? policeAudioSource;

    public AudioClip[] policeAudioClips = [];

    public Light[] RedLights = [];

    public Light[] BlueLights = [];

    public LensFlare[] redfLare = [];

    public LensFlare[] bluefLare = [];

    /// <summary>What is left of the current step, from 1 down to 0.</summary>
    public float timer;

    /// <summary>The current step, 1 to 12; 0 before the first.</summary>
    public int lightNum;

    protected override void Awake()
    {
        instance = this;
        if (policeAudioClips.Length == 0 || policeAudioSource is null) return;
        policeAudioSource.Clip = RandomClip();
        // A source whose object wakes after this one starts on the first frame instead.
        if (policeAudioSource.IsActiveAndEnabled) policeAudioSource.Play();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Update()
    {
        if (activeLight) Flash();
        else Darken();
    }

    private void Flash()
    {
        timer = MathUtil.MoveTowards(timer, 0f, Time.DeltaTime * time);
        if (timer <= 0f)
        {
            timer = 1f;
            lightNum = lightNum >= StepCount ? 1 : lightNum + 1;
        }
        if (policeAudioSource is { } siren)
        {
            siren.Mute = false;
            if (!siren.IsPlaying) siren.Play();
        }
        switch (lightNum)
        {
            case 1 or 3:
                Show(red: true, blue: false);
                break;
            case 5 or 7:
                Show(red: false, blue: true);
                break;
            case 2 or 4 or 6 or 8:
                Show(red: false, blue: false);
                break;
        }
    }

    private void Darken()
    {
        if (policeAudioSource is { Mute: false } siren)
        {
            if (policeAudioClips.Length > 0) siren.Clip = RandomClip();
            siren.Mute = true;
        }
        Show(red: false, blue: false);
    }

    private AudioClip RandomClip() => policeAudioClips[Rng.Range(0, policeAudioClips.Length)];

    private void Show(bool red, bool blue)
    {
        Switch(RedLights, redfLare, red);
        Switch(BlueLights, bluefLare, blue);
    }

    private static void Switch(Light[] lights, LensFlare[] flares, bool on)
    {
        foreach (var l in lights)
        {
            if (l is not null) l.Enabled = on;
        }
        foreach (var f in flares)
        {
            if (f is not null) f.Enabled = on;
        }
    }
}
