using SirenCity.Content.Assets;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Simulation.Minimap;

namespace SirenCity.Content.Levels;

/// <summary>
/// A drone pad of the drone patrol: a column the helicopter flies into, which holds it there and shows
/// the drone button (<see cref="truckTrigger"/>, the helicopter standing in for the truck), and the
/// drone spot (<see cref="DroneTrigger"/>) whose launch point the drone takes off 3 m above.
/// </summary>
public static class DronePadBuilder
{
    /// <summary>Tall enough to fly into at any height over the street.</summary>
    public static readonly System.Numerics.Vector3 Size = new(16f, 120f, 16f);

    public const string Goal = "Fly to the drone pad and hold there";
    public const string Label = "pad";

    public static SceneObject Build(AssetLibrary assets, Transform mission, LevelPoint at)
    {
        var (position, rotation) = LevelPlaces.Resolve(at);
        var pad = GroundTrigger.Box("DronePad", mission, position, rotation, Size);
        LevelMarkers.Effect(assets, pad.Transform, FireBuilder.ArrivalColour);
        pad.AddComponent<MinimapMarker>(m => m.Kind = MarkerKind.Destination);
        ObjectivePointers.Put(pad, Goal, Label);
        pad.AddComponent<DronePadMark>();
        var launch = new SceneObject("LaunchPoint", pad.Transform);
        launch.Transform.SetPositionAndRotation(position, rotation);
        // The spot is only where the drone starts from: on an object with no volume of its own, so
        // nothing flying into the pad is parked by it.
        launch.AddComponent<DroneTrigger>(d => d.endPoint = launch);
        pad.AddComponent<truckTrigger>();
        return pad;
    }
}
