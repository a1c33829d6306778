using System.Numerics;
using SirenCity.Engine;
using SirenCity.Simulation.Touch;

namespace SirenCity.Game;

/// <summary>What a free-roam job works with: the level manager, the player's body and the buttons on the screen.</summary>
public sealed class FreeRoamJobContext
{
    internal FreeRoamJobContext(LevelManager manager) => Manager = manager;

    public LevelManager Manager { get; internal set; }

    /// <summary>The player's body now (vehicle, officer on foot or drone).</summary>
    public SceneObject? Body => Manager.PlayerMain;

    /// <summary>Where the player's body is, or the origin before it is placed.</summary>
    public Vector3 BodyPosition => EngineObject.IsAlive(Body) ? Body!.Transform.Position : Vector3.Zero;

    /// <summary>The named on-screen buttons and axes the keys also feed (siren, fire, get out).</summary>
    public TouchInput Touch => TouchInput.Of(GameWorld.Current);

    /// <summary>Seconds of game time since the job started.</summary>
    public float JobSeconds { get; internal set; }

    /// <summary>
    /// Clicks the first active, clickable button named <paramref name="name"/>, as the player's click
    /// on it; false when none is there. It looks through the scene: call it when it matters, not every frame.
    /// </summary>
    public static bool Click(string name)
    {
        foreach (var button in GameWorld.FindObjectsOfType<Button>())
        {
            if (button.SceneObject.Name != name || !button.CanClick || !button.SceneObject.ActiveInHierarchy) continue;
            button.Click();
            return true;
        }
        return false;
    }
}
