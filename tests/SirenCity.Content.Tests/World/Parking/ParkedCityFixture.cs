using SirenCity.Content.Assets;
using SirenCity.Content.World;
using SirenCity.Engine;
using SirenCity.Game;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Worlds;

/// <summary>The whole city with every lot's parked cars asked for, settled for a few frames.</summary>
public sealed class ParkedCityFixture : IDisposable
{
    public ParkedCityFixture()
    {
        Game = new TestGame();
        City = Game.Build(() => CityWorld.Build(new SceneObject("Scene"), AssetLibrary.Of(Game.World), pedestrianCount: 0));
        Root = City.Root.Transform.Find(ParkedCars.RootName)!.SceneObject;
        Handlers = Root.GetComponentsInChildren<LoadedVehiclesHandler>(includeInactive: true).ToList();
        WereActive = Handlers.Select(h => h.Vehicles.ActiveSelf).ToList();
        foreach (var h in Handlers) h.ActiveLoadedVehicles();
        Game.RunFrames(3);
    }

    public TestGame Game { get; }

    public CityWorld City { get; }

    public SceneObject Root { get; }

    public List<LoadedVehiclesHandler> Handlers { get; }

    /// <summary>Whether each lot's group was on before it was asked for.</summary>
    public List<bool> WereActive { get; }

    public LoadedVehiclesHandler Lot(string name) => Handlers.Single(h => h.SceneObject.Name == name);

    public IEnumerable<Rigidbody> Cars => Handlers.SelectMany(h => h.Vehicles.GetComponentsInChildren<Rigidbody>());

    public void Dispose() => Game.Dispose();
}
