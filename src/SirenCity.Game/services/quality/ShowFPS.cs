using System.Globalization;
using SirenCity.Engine;
using SirenCity.Services.Performance;

namespace SirenCity.Game;

/// <summary>The device performance service's average frame rate, with the target frame rate and the display's refresh rate.</summary>
public sealed class ShowFPS : Behaviour
{
    public const string NotActiveLine = "ShowFPS: the device performance service is not active";

    public Text? TargetFPS;
    public Text? CurrentFPS;
    public Text? RefreshRate;

    public PerformanceStatus? perfStatus;
    public float frameAverage;

    protected override void Start()
    {
        var service = DevicePerformance.Instance;
        if (service is { IsActive: true })
        {
            perfStatus = service.PerformanceStatus;
            Write(TargetFPS, Whole(Time.TargetFrameRate));
            return;
        }
        Log.Info(NotActiveLine);
        Enabled = false;
    }

    protected override void Update()
    {
        if (perfStatus is null) return;
        frameAverage = 1f / perfStatus.FrameTiming.AverageFrameTime;
        // A read-out nobody can see is not written: the numbers would make a new text every frame.
        if (IsAlive(CurrentFPS) && !CurrentFPS!.SceneObject.ActiveInHierarchy) return;
        Write(CurrentFPS, frameAverage.ToString("F2", CultureInfo.InvariantCulture));
        Write(TargetFPS, Whole(Time.TargetFrameRate));
        Write(RefreshRate, Whole(GameWorld.Current.Screen.RefreshRate));
    }

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Write(Text? text, string value)
    {
        if (IsAlive(text) && text!.Value != value) text.Value = value;
    }
}
