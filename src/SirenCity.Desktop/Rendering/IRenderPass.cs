using SirenCity.Engine;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// One stage of drawing a frame inside BeginDrawing/EndDrawing: the 3D scene, then the UI, then overlays.
/// Passes are created after the window exists and may load GPU resources lazily.
/// </summary>
internal interface IRenderPass : IDisposable
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Draw(GameWorld world, int screenWidth, int screenHeight);
}
