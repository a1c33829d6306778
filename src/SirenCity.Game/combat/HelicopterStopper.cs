using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// Carries a chase's helicopter <see cref="StopCar"/> with the player: while the player flies a
/// helicopter the stopper rides at it, stops that helicopter (a hover facing the car) and fires its
/// door gun's flash; on the drone or on the ground it waits. When the chase is over and the stopper
/// goes, the helicopter is the player's to fly again.
/// </summary>
public sealed class HelicopterStopper : Behaviour
{
    public StopCar stopper;

    private SceneObject? held;
    private bool holding;

    protected override void LateUpdate()
    {
        if (!IsAlive(stopper)) return;
        if (stopper.isStop)
        {
            holding = true;
            return;
        }
        var body = LevelManager.Instance?.PlayerMain;
        var armour = IsAlive(body) && body!.ActiveInHierarchy ? body.GetComponent<HelicopterHealthScript>() : null;
        stopper.Enabled = armour is not null;
        if (armour is null) return;
        Transform.Position = body!.Transform.Position;
        stopper.Player = body;
        stopper.flush = armour.flush;
        held = body;
    }

    protected override void OnDestroy()
    {
        // The stopper on this object may be gone first: what it held is remembered here.
        if (!(holding || (IsAlive(stopper) && stopper.isStop)) || !IsAlive(held)) return;
        var rigidbody = held!.GetComponent<Rigidbody>();
        if (rigidbody is not null) rigidbody.IsKinematic = false;
    }
}
