namespace SirenCity.Game;

/// <summary>The scene a quality tuner belongs to; it only adjusts in gameplay.</summary>
public enum SceneType
{
    Mainmenu = 0,
    Gameplay = 1,
}
