using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The gameplay panels and texts the level manager drives.</summary>
[Serializable]
public sealed class Game_Dialogues
{
    public SceneObject LevelComplete;

    public SceneObject LevelFailed;

    public SceneObject Instruction_Canves;

    public SceneObject LoadingScreen;

    /// <summary>Active only in time-based levels.</summary>
    public SceneObject Timer;

    /// <summary>Filled in proportion to the time left.</summary>
    public Image Timer_Bar;

    public Text Instruction_Text;

    /// <summary>Its parent object is the title plate.</summary>
    public Text Instruction_Name_Text;

    public Text Timer_txt;

    public SceneObject skipBtn;

    /// <summary>Shown while the game is paused (pause button or the back key); may be empty.</summary>
    public SceneObject PausePanel;
}
