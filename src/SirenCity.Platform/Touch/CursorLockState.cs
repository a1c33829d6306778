/*
 * Names three cursor modes; Unlocked is zero, so it is the default.
 */
namespace SirenCity.Platform.Touch;

public enum CursorLockState
{
    Unlocked,
    Locked,
    Confined,
}
