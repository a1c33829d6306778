namespace SirenCity.Engine;

/// <summary>Ends a construction block of <see cref="GameWorld.Construct"/>.</summary>
public readonly struct ConstructionScope : IDisposable
{
    private readonly GameWorld world;

    internal ConstructionScope(GameWorld world) => this.world = world;

    public void Dispose() => world.EndConstruction();
}
