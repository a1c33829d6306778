namespace SirenCity.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 freezes the animation.</summary>
    Normal,
    /// <summary>Real time: menus that animate while the game is paused.</summary>
    UnscaledTime,
}
