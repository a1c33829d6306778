using SirenCity.Content.Scenes;
using SirenCity.Engine;

namespace SirenCity.Content;

/// <summary>Everything the game is built from: the scenes by build index.</summary>
public static class GameContent
{
    /// <summary>Registers the game's scenes with a host's scene registry.</summary>
    public static void Register(SceneRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.Register(GameplayScene.BuildIndex, GameplayScene.Name, GameplayScene.Build);
        registry.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        registry.Register(MenuScene.BuildIndex, MenuScene.Name, MenuScene.Build);
    }
}
