using System.Globalization;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A smoothed frame rate coloured against a target (red below, yellow at, green above), with the
/// machine's hardware and the quality level above it; its key shows and hides it.
/// </summary>
public sealed class EasyFramerateCounter : Behaviour
{
    public const string Below = "<color=#ff0000ff>";
    public const string AtTarget = "<color=#ffff00ff>";
    public const string Above = "<color=#00ff00ff>";

    public Key keyCode = Key.F3;
    public bool visible = true;
    public bool PcSpecs = true;
    public bool QualitySpecs = true;
    public float targetFrameRate = 30f;
    public Text? FramerateCounterText;
    public float deltaTime;
    public string pcSpecs = "";
    public string qualitySettings = "";
    public string[] qualityLevels = [];

    private int shownFps = int.MinValue;

    protected override void Start() => BuildDetails();

    protected override void Update()
    {
        if (Input.GetKeyUp(keyCode))
        {
            visible = !visible;
            shownFps = int.MinValue;
            if (!visible) SetText("");
            else BuildDetails();
        }
        if (!visible) return;
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        var fps = (int)(1f / deltaTime);
        // The text is only made again when the number changes.
        if (fps == shownFps) return;
        shownFps = fps;
        SetText(TextFor(fps));
    }

    /// <summary>The whole read-out for a rate of <paramref name="fps"/>.</summary>
    public string TextFor(int fps)
    {
        var text = "";
        if (PcSpecs) text += pcSpecs;
        if (QualitySpecs) text += "\n\n" + qualitySettings + "\n\n";
        return text + "FPS: " + ColourTag(fps, targetFrameRate) + fps.ToString(CultureInfo.InvariantCulture) + "</color>";
    }

    public static string ColourTag(int fps, float target) => fps < target ? Below : fps == target ? AtTarget : Above;

    private void BuildDetails()
    {
        var device = GameWorld.Current.Device;
        qualityLevels = [.. device.QualityLevelNames];
        pcSpecs = "CPU: " + device.ProcessorType + " " + device.ProcessorCount + " cores \n"
            + "RAM: " + device.SystemMemoryMb + " MB\n"
            + "GPU: " + device.GraphicsDeviceName + " VRAM :" + device.GraphicsMemoryMb;
        var level = device.QualityLevel >= 0 && device.QualityLevel < qualityLevels.Length ? qualityLevels[device.QualityLevel] : "";
        qualitySettings = "Quality Settings: " + level + "\n" + "Display: " + GameWorld.Current.Screen;
    }

    private void SetText(string value)
    {
        if (IsAlive(FramerateCounterText)) FramerateCounterText!.Value = value;
    }
}
