using System.Collections;
using SirenCity.Engine;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Game;

/// <summary>
/// A circuit of gates, its children in order. One gate at a time is armed and glows in the active
/// colour, the one after it in the next-gate colour, passed ones in the inactive colour. Passing the
/// first gate starts the lap clock, passing the last one stops it and keeps the best lap, which the
/// settings store remembers from one visit to the next.
/// </summary>
public sealed class TrackManager : Behaviour
{
    public const string ObjectName = "TrackManager";
    public const string NeonPipesName = "NeonPipes";
    public const string DetectorName = "Detector";
    public const string LightsName = "lights";
    public const string SoundName = "sound";

    /// <summary>The best lap before any lap is driven, seconds.</summary>
    public const float NoBestLap = 999f;

    /// <summary>Index of the gate to pass next.</summary>
    public int waypointCounter;

    public SceneObject[] waypointArray = [];

    public ColorF inactiveWaypointColor = new(0.25f, 0.28f, 0.35f);

    public ColorF nextWaypointColor = new(1f, 0.7f, 0.1f);

    public ColorF activeWaypointColor = new(0.1f, 1f, 0.9f);

    public float lightRange = 10f;

    public float waypointSound = 0.2f;

    public float bestLapTime = NoBestLap;

    public float lapTime;

    public Routine? myMethod;

    public Text? bestLapTime_UI;

    public Text? lapTime_UI;

    public SceneObject? waypointPrefab;

    /// <summary>Raised at the end of every lap.</summary>
    public static event TrackManagerStatus? onTrackManagerFinished;

    /// <summary>A lap is being timed now.</summary>
    public bool IsTiming => myMethod is { IsDone: false };

    protected override void Awake()
    {
        // A track without gates does nothing.
        if (Transform.ChildCount == 0) SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        LoadBestLap();
        FindWayPoints();
        DisableTriggers();
        ActivateNextWayPoint();
    }

    /// <summary>Called by the armed gate's detector; the gate passed is always the one to pass.</summary>
    public void PassedThroughThisPoint(SceneObject _waypoint)
    {
        if (waypointArray.Length == 0) return;
        DeactivateCurrentWayPoint();
        waypointCounter = waypointCounter + 1 >= waypointArray.Length ? 0 : waypointCounter + 1;
        LapTimerMethod();
        ActivateNextWayPoint();
    }

    public void ActivateNextWayPoint()
    {
        if (!TryGate(waypointCounter, out var gate)) return;
        SetDetector(gate, true);
        Paint(gate, activeWaypointColor, onMapEdge: true);
        ActivateSecondNextWayPoint();
    }

    public void ActivateSecondNextWayPoint()
    {
        // A one-gate track's next gate is the armed gate itself: it keeps its active colour.
        if (waypointArray.Length < 2) return;
        var next = waypointCounter + 1 >= waypointArray.Length ? 0 : waypointCounter + 1;
        if (!TryGate(next, out var gate)) return;
        SetDetector(gate, false);
        Paint(gate, nextWaypointColor);
    }

    public void DeactivateCurrentWayPoint()
    {
        if (!TryGate(waypointCounter, out var gate)) return;
        // A one-gate track keeps its only gate armed: re-armed at once, it would count the car still in it again.
        if (waypointArray.Length > 1) SetDetector(gate, false);
        Paint(gate, inactiveWaypointColor);
    }

    /// <summary>After a pass: the last gate ends the lap, the first one starts the next.</summary>
    public void LapTimerMethod()
    {
        if (waypointCounter == 0)
        {
            onTrackManagerFinished?.Invoke();
            // Only a lap that was timed counts; a one-gate track times from one pass to the next.
            if (IsTiming)
            {
                StopRoutine(myMethod);
                myMethod = null;
                if (lapTime < bestLapTime) KeepBestLap(lapTime);
            }
            if (waypointArray.Length == 1) myMethod = StartRoutine(TrackLapTime());
        }
        else if (waypointCounter == 1)
        {
            if (myMethod is not null) StopRoutine(myMethod);
            myMethod = StartRoutine(TrackLapTime());
        }
    }

    /// <summary>Stops timing the lap being driven without keeping it; the gates go on in their order.</summary>
    public void AbandonLap()
    {
        if (myMethod is not null) StopRoutine(myMethod);
        myMethod = null;
    }

    /// <summary>The lap clock: from 0, each frame's scaled time added at the frame's end.</summary>
    public IEnumerator TrackLapTime()
    {
        lapTime = 0f;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            lapTime += Time.DeltaTime;
            if (IsAlive(lapTime_UI)) lapTime_UI!.Value = LapTimeText.Format(lapTime);
        }
    }

    public void FindWayPoints()
    {
        var count = Transform.ChildCount;
        if (waypointArray.Length != count) waypointArray = new SceneObject[count];
        for (var i = 0; i < count; i++) waypointArray[i] = Transform.GetChild(i).SceneObject;
    }

    public void DisableTriggers()
    {
        foreach (var gate in waypointArray) SetDetector(gate, false);
    }

    public void LightRangeUpdate()
    {
        foreach (var gate in waypointArray)
        {
            foreach (var light in Lights(gate)) light.Range = lightRange;
        }
    }

    public void WaypointSoundLevel()
    {
        foreach (var gate in waypointArray)
        {
            if (Child(gate, SoundName)?.GetComponent<AudioSource>() is { } sound) sound.Volume = waypointSound;
        }
    }

    /// <summary>A new gate from the template as the last child, at the track's origin (a building aid).</summary>
    public SceneObject? CreateWaypoint()
    {
        if (!IsAlive(waypointPrefab)) return null;
        var gate = SceneObject.Instantiate(waypointPrefab!, Transform);
        gate.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        gate.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        gate.Transform.LocalScale = System.Numerics.Vector3.One;
        return gate;
    }

    public void OnePaintMethodToRuleThemAll()
    {
    }

    private void KeepBestLap(float lap)
    {
        bestLapTime = lap;
        if (IsAlive(bestLapTime_UI)) bestLapTime_UI!.Value = LapTimeText.Format(lap);
        PreferenceKeys.BestLapTime.Write((int)MathF.Round(lap * 100f));
        Settings.Save();
    }

    private void LoadBestLap()
    {
        var stored = PreferenceKeys.BestLapTime.Read();
        if (stored <= 0) return;
        bestLapTime = stored / 100f;
        if (IsAlive(bestLapTime_UI)) bestLapTime_UI!.Value = LapTimeText.Format(bestLapTime);
    }

    private bool TryGate(int index, out SceneObject gate)
    {
        gate = null!;
        if (index < 0 || index >= waypointArray.Length || !IsAlive(waypointArray[index])) return false;
        gate = waypointArray[index];
        return true;
    }

    private static void SetDetector(SceneObject gate, bool armed)
    {
        if (Child(gate, DetectorName) is { } detector) detector.SetActive(armed);
    }

    /// <summary>Tubes, lights and map mark in the gate's colour; only the gate to pass stays at the map's edge when out of its range.</summary>
    private static void Paint(SceneObject gate, ColorF colour, bool onMapEdge = false)
    {
        if (Child(gate, NeonPipesName)?.GetComponent<MeshRenderer>()?.Material is { } material)
        {
            material.SetColor(Material.ColorProperty, colour);
            material.SetColor(Material.EmissionProperty, colour);
        }
        foreach (var light in Lights(gate)) light.Color = colour;
        if (gate.GetComponent<MinimapMarker>() is { } marker)
        {
            marker.Color = colour;
            marker.ClampToEdge = onMapEdge;
        }
    }

    private static IEnumerable<Light> Lights(SceneObject gate)
    {
        var group = Child(gate, LightsName);
        if (group is null) yield break;
        foreach (var child in group.Transform.Children)
        {
            if (child.SceneObject.GetComponent<Light>() is { } light) yield return light;
        }
    }

    internal static SceneObject? Child(SceneObject? gate, string name) =>
        IsAlive(gate) ? gate!.Transform.Find(name)?.SceneObject : null;
}
