using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>One headless game with the whole city built, shared by the tests of a class (a city takes a moment to build).</summary>
public sealed class CityFixture : IDisposable
{
    public CityFixture()
    {
        Game = new TestGame();
        City = Game.Build(() => CityWorld.Build(new SceneObject("Scene"), AssetLibrary.Of(Game.World)));
        Game.RunFrame();
    }

    public TestGame Game { get; }

    public CityWorld City { get; }

    public void Dispose() => Game.Dispose();
}
