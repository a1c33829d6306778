using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Shows the city or the sea for the chosen mode, and gives the game state usable values when the gameplay scene is started on its own.</summary>
public sealed class ModeEnabler : Behaviour
{
    public SceneObject cityEnvierment;

    public SceneObject seaEnvierment;

    public int debugMode = 1;

    public int debugLevel = 1;

    public int debugVehical = 1;

    public int debugPlayer = 1;

    protected override void Awake()
    {
        Log.Info("Mode_Enabler_Start");
        var game = GameManager.Instance;
        if (game.SessionStatus != 1)
        {
            game.SessionStatus = 1;
            game.CurrentLevel = debugLevel;
            game.CurrentBike = debugVehical;
            game.CurrentChracter = debugPlayer;
            game.currentMode = debugMode;
        }
        var sea = game.currentMode == 3;
        SceneLinks.SetActive(cityEnvierment, !sea);
        SceneLinks.SetActive(seaEnvierment, sea);
    }
}
