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

    /// <summary>
    /// Starts the sun's shadow map of the frame at the scene's graphics quality, as the game's
    /// renderer draws it; false when that quality has no shadows (then no caster is drawn).
    /// </summary>
    bool BeginShadows();

    /// <summary>Draws the last <paramref name="count"/> of <paramref name="matrices"/> into the shadow map.</summary>
    void DrawShadowCasters(Mesh mesh, Matrix4x4[] matrices, int count);

    /// <summary>Draws one skinned mesh into the shadow map at <paramref name="world"/>, posed by <paramref name="palette"/>.</summary>
    void DrawSkinnedShadowCaster(Mesh mesh, Matrix4x4 world, Matrix4x4[] palette);

    void EndShadows();

    /// <summary>Starts a frame: clears to the sky and draws it.</summary>
    void BeginFrame();

    /// <summary>Draws <paramref name="mesh"/> once per matrix; the matrices are transposed, as the GPU takes them.</summary>
    void DrawInstanced(Mesh mesh, Material material, Matrix4x4[] matrices);

    /// <summary>Draws one skinned mesh at <paramref name="world"/> posed by <paramref name="palette"/> (both in System.Numerics layout), as the game's renderer draws people.</summary>
    void DrawSkinned(Mesh mesh, Material material, Matrix4x4 world, Matrix4x4[] palette);

    void EndFrame();
}
