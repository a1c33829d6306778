namespace SirenCity.Simulation.Touch;

/// <summary>The mouse cursor as the game wants it: locked to the window centre or free, shown or hidden. The window applies it.</summary>
public sealed class TouchCursor
{
    public CursorLockState LockState { get; set; } = CursorLockState.Unlocked;

    public bool Visible { get; set; } = true;

    /// <summary>Free and shown: how aiming with the on-screen controls needs it.</summary>
    public void Release()
    {
        LockState = CursorLockState.Unlocked;
        Visible = true;
    }
}
