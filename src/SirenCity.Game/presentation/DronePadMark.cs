using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The pointer of a drone pad, which comes before the chase it opens although both show together:
/// the pad takes the arrow first, and hands it to the car once the pad has shown the drone button.
/// </summary>
public sealed class DronePadMark : Behaviour
{
    private TargetPointScript? pointer;

    protected override void Start()
    {
        pointer = GetComponent<TargetPointScript>();
        if (pointer is { Enabled: true }) LookTargetScript.LookPoint = Transform;
    }

    protected override void Update()
    {
        if (pointer is not { Enabled: true }) return;
        var button = ChangePlayerMode.instance?.droneBtn;
        if (IsAlive(button) && button!.ActiveSelf) pointer.Done();
    }
}
