namespace SirenCity.Game;

/// <summary>
/// The player's choices carried from the menu into play (mode, level, vehicle, character, gun) and
/// the current level's result. Created on first use and kept for the whole run; nothing saves it.
/// </summary>
public sealed class GameManager
{
    /// <summary>Level number (from 1) to play in the current mode.</summary>
    public int CurrentLevel = 1;

    /// <summary>"Loose" once the current level is lost, empty otherwise.</summary>
    public string GameStatus = "";

    /// <summary>1 once play was started from the level selection or by the direct-start fallback.</summary>
    public int SessionStatus;

    /// <summary>The rating prompt's play counter has been reset in this run.</summary>
    public bool IsGameStart;

    /// <summary>Selected vehicle number (from 1) in the current mode's vehicle list.</summary>
    public int CurrentBike = 1;

    /// <summary>Selected gun number (from 1).</summary>
    public int CurrentGun = 1;

    /// <summary>Selected police character number (from 1).</summary>
    public int CurrentChracter = 1;

    /// <summary>The menu scene has not been shown yet in this run.</summary>
    public bool isFirsttime = true;

    /// <summary>Current game mode number, 1 to 6; index currentMode - 1 picks the mode's records.</summary>
    public int currentMode = 1;

    /// <summary>Number of the next free-mode mission started in this gameplay scene.</summary>
    public int FreeModeCount = 1;

    /// <summary>Auto-fire wants the gun to fire: set while the crosshair is on an enemy with auto-fire on.</summary>
    public bool isFire;

    private GameManager()
    {
    }

    /// <summary>The single game state of this run, created with the initial values on first use.</summary>
    public static GameManager Instance => PerHost<GameManager>.GetOrCreate(static () => new GameManager());
}
