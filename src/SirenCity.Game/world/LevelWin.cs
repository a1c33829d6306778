using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>How a world trigger ends the level as won: no objectives left, and the level manager decides.</summary>
internal static class LevelWin
{
    public static void Report()
    {
        var manager = LevelManager.Instance;
        if (manager is null) return;
        manager.Objectives = 0;
        manager.OnLevelCheck();
    }

    /// <summary>Tags compared on the object of the collider that entered a trigger.</summary>
    public const string PlayerTag = "Player";
    public const string CarTag = "Car";
    public const string TruckTag = "Truck";
    public const string ShipTag = "Ship";
    public const string GroundTag = "Ground";

    public static bool Tagged(Collider other, string tag) => other.SceneObject.CompareTag(tag);
}
