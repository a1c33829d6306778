/*
 * Names three cursor states; Unlocked is zero, hence the default value.
 */
namespace SirenCity.Simulation.Touch;

public enum CursorLockState
{
    Unlocked,
    Locked,
    Confined,
}
