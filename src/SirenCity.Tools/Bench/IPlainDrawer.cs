using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Bench;

/// <summary>
/// Draws meshes in instanced batches with the game's own lit shader, lighting and sky, and nothing
/// else: the yardstick a benchmark holds the game's renderer against.
/// </summary>
public interface IPlainDrawer : IDisposable
{
    /// <summary>Takes the lighting, fog, sky and the camera of <paramref name="view"/> as they are now.</summary>
    void SetView(RenderSystem system, Camera view);

    /// <summary>Starts a frame: clears to the sky and draws it.</summary>
    void BeginFrame();

    /// <summary>Draws <paramref name="mesh"/> once per matrix; the matrices are transposed, as the GPU takes them.</summary>
    void DrawInstanced(Mesh mesh, Material material, Matrix4x4[] matrices);

    void EndFrame();
}
