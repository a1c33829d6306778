using System.Numerics;
using Raylib_cs;

namespace SirenCity.Desktop.Rendering;

/// <summary>Hands a skinned renderer's bone palette to a shader's palette uniform, in raylib's matrix layout, without allocating.</summary>
internal static unsafe class BonePalette
{
    public const string Uniform = "boneMatrices";

    private static readonly Matrix4x4[] Scratch = new Matrix4x4[SirenCity.Engine.Mesh.MaxBones];

    /// <summary>Sets the palette of <paramref name="shader"/> (its program is left bound, as raylib's own value setters leave it).</summary>
    public static void Upload(Shader shader, int location, ReadOnlySpan<Matrix4x4> palette)
    {
        if (location < 0 || palette.IsEmpty) return;
        var count = Math.Min(palette.Length, Scratch.Length);
        for (var i = 0; i < count; i++) Scratch[i] = Matrix4x4.Transpose(palette[i]);
        Rlgl.EnableShader(shader.Id);
        fixed (Matrix4x4* m = Scratch) Rlgl.SetUniformMatrices(location, m, count);
    }
}
