namespace SirenCity.Engine;

/// <summary>
/// Plays clips on its object: one main clip (Play, Stop, Pause) and any number of overlapping one-shots.
/// Playback clocks run on real time, not the game's time scale, and stop while the listener is paused.
/// A source that is disabled or on an inactive object is silent and cannot be played.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots beyond this on one source cut the oldest, so a held trigger cannot pile up voices.</summary>
    public const int MaxOneShots = 32;

    private AudioClip? clip;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;
    private bool mute;
    private bool paused;
    private bool warnedNotLive;
    private AudioVoice? main;
    private List<AudioVoice>? oneShots;
    private AudioSystem? system;

    /// <summary>The main clip. Changing it stops the clip now playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            StopMain();
            clip = value;
        }
    }

    /// <summary>0..1; applies at once to everything the source is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = AudioSystem.ClampVolume(value);
            ForEachVoice(static (s, v) => s.PushVolume(v));
        }
    }

    /// <summary>The mixer channel whose volume scales this source: effects unless said otherwise.</summary>
    public AudioChannel Channel
    {
        get => channel;
        set
        {
            channel = value;
            ForEachVoice(static (s, v) => s.PushVolume(v));
        }
    }

    private AudioChannel channel;

    /// <summary>Playback rate, 0..3: 2 plays twice as fast and an octave higher.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 3f);
            ForEachVoice(static (s, v) => s.PushPitch(v));
        }
    }

    /// <summary>The main clip starts over when it ends; also when changed while it plays.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is not null) main.Loop = value;
        }
    }

    /// <summary>Silences the source while its clocks go on.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            ForEachVoice(static (s, v) => s.PushVolume(v));
        }
    }

    /// <summary>Play the clip each time the source becomes enabled on an active object.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Keeps playing while the listener is paused (interface sounds of a pause menu).</summary>
    public bool IgnoreListenerPause { get; set; }

    /// <summary>The main clip or a one-shot is sounding; false while the source is paused or stopped.</summary>
    public bool IsPlaying => !paused && (main is not null || oneShots is { Count: > 0 });

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip; 0 when it is not playing.</summary>
    public float Time => main is null ? 0f : (float)main.Time;

    /// <summary>Plays the main clip from its beginning, cutting off a playback of it already running.</summary>
    public void Play()
    {
        if (clip is null || !CheckLive()) return;
        StopMain();
        paused = false;
        ResumeOthers();
        main = System.Start(this, clip, loop, 1f);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShotClip);
        if (!CheckLive()) return;
        oneShots ??= new List<AudioVoice>(4);
        if (oneShots.Count >= MaxOneShots) System.Stop(oneShots[0]);
        oneShots.Add(System.Start(this, oneShotClip, false, Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        if (oneShots is not null)
        {
            for (var i = oneShots.Count - 1; i >= 0; i--) System.Stop(oneShots[i]);
            oneShots.Clear();
        }
        paused = false;
    }

    /// <summary>Holds everything the source plays where it is.</summary>
    public void Pause()
    {
        if (paused || (main is null && oneShots is not { Count: > 0 })) return;
        paused = true;
        ForEachVoice(static (s, v) => s.Refresh(v));
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        ForEachVoice(static (s, v) => s.Refresh(v));
    }

    internal void VoiceEnded(AudioVoice v)
    {
        if (ReferenceEquals(v, main)) main = null;
        else oneShots?.Remove(v);
        if (main is null && oneShots is not { Count: > 0 }) paused = false;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        main = null;
        oneShots = null;
        paused = false;
        warnedNotLive = false;
        system = null;
    }

    private AudioSystem System => system ??= SceneObject.World.GetSystem<AudioSystem>();

    private bool CheckLive()
    {
        if (IsActiveAndEnabled) return true;
        if (!warnedNotLive && !IsDestroyed)
        {
            warnedNotLive = true;
            SceneObject.World.Log.Warning($"The audio source on {SceneObject.Name} is disabled or inactive and cannot play.");
        }
        return false;
    }

    private void StopMain()
    {
        if (main is not null) System.Stop(main);
    }

    private void ResumeOthers()
    {
        if (oneShots is null) return;
        foreach (var v in oneShots) System.Refresh(v);
    }

    private void ForEachVoice(Action<AudioSystem, AudioVoice> action)
    {
        if (system is null) return;
        if (main is not null) action(system, main);
        if (oneShots is null) return;
        foreach (var v in oneShots) action(system, v);
    }
}
