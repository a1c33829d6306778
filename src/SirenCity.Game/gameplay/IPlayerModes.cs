using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The player's bodies' camera rigs and controls, switched around the level intro and after a chase.</summary>
public interface IPlayerModes
{
    SceneObject truckCam { get; }

    SceneObject truckControlls { get; }

    SceneObject helicopterCam { get; }

    SceneObject helicopterControlls { get; }

    SceneObject droneCam { get; }

    /// <summary>True switches to the drone, false back to the ground vehicle.</summary>
    void changeController(bool isHele);
}
