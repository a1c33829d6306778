using SirenCity.Engine;
using SirenCity.Simulation.Vehicles;

namespace SirenCity.Game;

/// <summary>A passer-by in a cut scene who falls dead when one of the scene's driverless cars runs into them.</summary>
public sealed class CutseneCivilianScript : Behaviour
{
    public const string DeadTrigger = "dead";

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.SceneObject;
        Log.Info(other.Name);
        // A driver working someone's controls (the autopilot's, in the player's car) is no driverless car.
        if (other.GetComponentInParent<AiDriver>() is not { Controls: null }) return;
        GetComponent<Animator>()?.SetTrigger(DeadTrigger);
    }
}
