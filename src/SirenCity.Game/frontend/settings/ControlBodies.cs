namespace SirenCity.Game;

/// <summary>Which bodies read an action: on the ground (vehicle, on foot) or in the air (helicopter, drone).</summary>
[Flags]
public enum ControlBodies
{
    Ground = 1,
    Air = 2,
    Both = Ground | Air,
}
