/*
 * Covers how one DataHandler survives scene changes and wins over later copies. The tests register
 * small scenes, start one through the host, load another through SceneLoader and run frames so the
 * change takes effect. Different default coin amounts per handler show whose defaults reached the
 * save file.
 */
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Game.Tests.State;

public class DataHandlerTests
{
    private static void SceneWithHandler(GameWorld world, string name, int defaultCoins) =>
        new SceneObject(name).AddComponent<DataHandler>(h => h.Data = SaveFiles.Record(defaultCoins));

    [Fact]
    public void A_second_handler_removes_itself_and_the_first_keeps_serving()
    {
        using var game = new TestGame(scenes: r =>
        {
            r.Register(0, "Menu", w => SceneWithHandler(w, "MenuHandler", defaultCoins: 10));
            r.Register(1, "Gameplay", w => SceneWithHandler(w, "GameplayHandler", defaultCoins: 20));
        });
        game.Host.StartScene(0);
        var first = DataHandler.Instance;

        SceneLoader.LoadScene(1);
        game.RunFrames(2);

        Assert.True(game.Logged("Awake called !MenuHandler"));
        Assert.True(game.Logged("Awake called !GameplayHandler"));
        // The handler from scene 0 must outlive its own scene and still be the instance after
        // scene 1 has brought its own.
        Assert.Same(first, DataHandler.Instance);
        Assert.True(EngineObject.IsAlive(first.SceneObject));
        // Inactive objects are included, so a second handler that was merely switched off would
        // still be found and fail the test.
        var handlers = GameWorld.FindObjectsOfType<DataHandler>(includeInactive: true);
        Assert.Equal([first], handlers);
        // The file holds the first handler's defaults; the second one's never reach it.
        Assert.Equal(10, SaveLoadManager.LoadData()!.coins);

        // Going back builds another MenuHandler, which must give way to the first one as well.
        SceneLoader.LoadScene(0);
        game.RunFrames(2);
        Assert.Same(first, DataHandler.Instance);
    }

    private sealed class AsksForTheHandlerInAwake : Behaviour
    {
        public DataHandler? Found;

        protected override void Awake() => Found = DataHandler.Instance;
    }

    [Fact]
    public void A_component_that_asks_before_the_handler_woke_gets_it_and_the_handler_stays()
    {
        using var game = new TestGame(scenes: r =>
        {
            r.Register(0, "Menu", w =>
            {
                // Created ahead of the handler, so its Awake asks for the instance before the
                // handler's own Awake has run.
                new SceneObject("Asker").AddComponent<AsksForTheHandlerInAwake>();
                SceneWithHandler(w, "DataHandler", defaultCoins: 30);
            });
            // This scene has no handler, so the instance found after the load can only be the one
            // carried over from scene 0.
            r.Register(1, "Gameplay", _ => new SceneObject("Empty"));
        });
        game.Host.StartScene(0);
        var asker = GameWorld.FindFirstObjectOfType<AsksForTheHandlerInAwake>()!;
        SceneLoader.LoadScene(1);
        game.RunFrames(2);

        Assert.NotNull(asker.Found);
        Assert.Same(asker.Found, DataHandler.Instance);
        Assert.True(EngineObject.IsAlive(asker.Found.SceneObject));
        Assert.Equal(30, SaveLoadManager.LoadData()!.coins);
    }
}
