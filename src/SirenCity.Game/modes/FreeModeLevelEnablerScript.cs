using SirenCity.Engine;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Game;

/// <summary>
/// A mission start point: while the player (tag "Player"; the two-wheeler's "Bike" sensor does not
/// count) stands in its trigger volume, its mission is the level manager's mission to start; leaving
/// clears the selection, whatever it held. Its minimap item shows while the point is enabled.
/// </summary>
public sealed class FreeModeLevelEnablerScript : Behaviour, IFreeRoamOffer
{
    public int OfferOrder => 20;

    public string? OfferLine => FreeModeMissionInfo.Of(Level) is { } info ? $"START POINT: {info.title}, stop in its blue light" : null;

    public const string PlayerTag = "Player";

    /// <summary>The template of the mission this point starts.</summary>
    public SceneObject Level;

    protected override void OnEnable() => GetComponent<MinimapMarker>()?.Show();

    protected override void OnDisable() => GetComponent<MinimapMarker>()?.Hide();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var manager = LevelManager.Instance;
        if (manager is not null) manager.levelForInstantiate = Level;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(PlayerTag)) return;
        var manager = LevelManager.Instance;
        if (manager is not null) manager.levelForInstantiate = null!;
    }
}
