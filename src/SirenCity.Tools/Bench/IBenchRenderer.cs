using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>The game's window renderer, with what its 3D pass drew in the last frame.</summary>
public interface IBenchRenderer : IRenderer, IDisposable
{
    SceneDrawCounts LastScene { get; }
}
