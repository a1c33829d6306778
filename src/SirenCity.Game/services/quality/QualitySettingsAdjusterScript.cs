using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Measures the frame rate once per interval and, while the last interval's average stays under
/// 5 frames per second, lowers the resolution every 5 s of such time: to 95, 90, 85 and 80 % of the
/// resolution it started from. On the desktop the resolution is what the 3D view is drawn at (the
/// window keeps its size), and after the fourth step the graphics quality goes down a level at a time,
/// never below the lowest. Once the player picked a quality or render scale in Settings it takes no step.
/// </summary>
public sealed class QualitySettingsAdjusterScript : Behaviour
{
    public const float LowFrameRate = 5f;
    private static readonly float[] StepFractions = [0.95f, 0.90f, 0.85f, 0.80f];

    public SceneType thisSceneType;
    public float updateRate = 1f;
    public float accum;
    public int frames;
    public float timeleft;
    public float currentFrameRate;
    public float timerForFPS_Low;
    public float timer;
    public int counter;
    public float screenWidth;
    public float screenHeight;

    /// <summary>Quality levels taken down after the resolution steps ran out (desktop).</summary>
    public int qualitySteps;

    protected override void Awake()
    {
        Screen.FullScreen = true;
        thisSceneType = SceneType.Gameplay;
        timerForFPS_Low = 5f;
        screenWidth = Screen.Width;
        screenHeight = Screen.Height;
    }

    protected override void Start()
    {
        // The vehicles are tuned and tested at the level's 0.02 s physics step; 0.0334 s would change
        // how every vehicle drives on a slow machine only, so the level's own step stands.
        Log.Info($"Quality tuning: watching the frame rate from {screenWidth:0} x {screenHeight:0}");
    }

    protected override void Update()
    {
        Measure();
        if (thisSceneType != SceneType.Gameplay || !(currentFrameRate < LowFrameRate)) return;
        timer += Time.DeltaTime;
        if (timer < timerForFPS_Low) return;
        timer = 0f;
        if (PlayerSettings.QualityChosen(GameWorld.Current.Settings)) return;
        if (counter <= 3) Step();
        else StepQualityDown();
    }

    private void Measure()
    {
        var dt = Time.DeltaTime;
        timeleft -= dt;
        // A frame at a time scale of 0 has no time: its rate is not a number and never counts as low.
        accum += Time.TimeScale / dt;
        frames++;
        if (timeleft > 0f) return;
        currentFrameRate = accum / frames;
        timeleft = 1f / updateRate;
        accum = 0f;
        frames = 0;
    }

    private void Step()
    {
        var f = StepFractions[counter];
        SetResolution((int)MathF.Floor(screenWidth * f), (int)MathF.Floor(screenHeight * f));
        counter++;
        Log.Info($"Quality tuning: frame rate {currentFrameRate:0.0}, resolution step {counter} to {Screen.Width} x {Screen.Height}");
    }

    private void StepQualityDown()
    {
        var device = GameWorld.Current.Device;
        if (device.QualityLevel <= 0) return;
        device.QualityLevel--;
        qualitySteps++;
        Log.Info($"Quality tuning: frame rate {currentFrameRate:0.0}, quality down to {device.QualityLevelNames[device.QualityLevel]}");
    }

    private static void SetResolution(int width, int height) => Screen.SetResolution(width, height, false);

    /// <summary>Button: the stored preferred resolution, when there is one.</summary>
    public void UseOptimalResolution()
    {
        if (!PreferenceKeys.ScreenResolutionWidth.Exists()) return;
        SetResolution(PreferenceKeys.ScreenResolutionWidth.Read(), PreferenceKeys.ScreenResolutionHeight.Read());
    }

    /// <summary>Button: the device's native resolution, when it was stored.</summary>
    public void UseOriginalResolution()
    {
        if (!PreferenceKeys.GotOriginals.Exists()) return;
        SetResolution(PreferenceKeys.OriginalResolutionWidth.Read(), PreferenceKeys.OriginalResolutionHeight.Read());
    }

    /// <summary>Button: back to the native resolution (forgetting the preferred one) and up to four new steps.</summary>
    public void QualityChange()
    {
        if (PreferenceKeys.GotOriginals.Exists())
        {
            UseOriginalResolution();
            PreferenceKeys.ScreenResolutionWidth.Delete();
            PreferenceKeys.ScreenResolutionCounter.Delete();
        }
        counter = 0;
        timer = 0f;
    }
}
