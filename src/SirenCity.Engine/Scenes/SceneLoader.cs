namespace SirenCity.Engine;

/// <summary>Scene loads by build index, for game code.</summary>
public static class SceneLoader
{
    public static Scene ActiveScene => GameWorld.Current.Scenes.Active;

    public static void LoadScene(int buildIndex) => GameWorld.Current.Scenes.Load(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => GameWorld.Current.Scenes.LoadAsync(buildIndex);
}
