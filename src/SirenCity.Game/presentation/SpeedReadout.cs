using System.Globalization;
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The HUD's speed of the player's body right now, in km/h or mph as the player set: the vehicle's, the helicopter's or the drone's.</summary>
public sealed class SpeedReadout : Behaviour
{
    public Text? Speed;

    /// <summary>The unit beside the number ("KM/H" or "MPH").</summary>
    public Text? Unit;

    private const float MilesPerKilometre = 0.621371f;
    private SpeedUnit? shownUnit;

    private SceneObject? body;
    private Vector3 lastPosition;
    private int shownKmh = -1;

    /// <summary>The speed last shown, km/h.</summary>
    public int Kmh => shownKmh;

    protected override void LateUpdate()
    {
        var current = LevelManager.Instance?.PlayerMain;
        if (!IsAlive(current)) return;
        var position = current!.Transform.Position;
        var dt = Time.DeltaTime;
        float metresPerSecond;
        if (current.GetComponent<Rigidbody>() is { IsKinematic: false } rigidbody) metresPerSecond = rigidbody.Velocity.Length();
        // A body without physics of its own: from how far it went; a new body (a switch, a spawn) counts from here.
        else metresPerSecond = ReferenceEquals(current, body) && dt > 0f ? Vector3.Distance(position, lastPosition) / dt : 0f;
        body = current;
        lastPosition = position;
        var kmh = (int)MathF.Round(metresPerSecond * 3.6f);
        var unit = PlayerSettings.Units;
        if (kmh == shownKmh && unit == shownUnit) return;
        shownKmh = kmh;
        if (unit != shownUnit && IsAlive(Unit)) Unit!.Value = unit == SpeedUnit.Mph ? "MPH" : "KM/H";
        shownUnit = unit;
        var shown = unit == SpeedUnit.Mph ? (int)MathF.Round(metresPerSecond * 3.6f * MilesPerKilometre) : kmh;
        if (IsAlive(Speed)) Speed!.Value = Number(shown);
    }

    /// <summary>The speeds a body reaches, written once: the readout changes nearly every frame while the car speeds up.</summary>
    private static readonly string[] Numbers = [.. Enumerable.Range(0, 500).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    private static string Number(int kmh) => kmh >= 0 && kmh < Numbers.Length ? Numbers[kmh] : kmh.ToString(CultureInfo.InvariantCulture);
}
