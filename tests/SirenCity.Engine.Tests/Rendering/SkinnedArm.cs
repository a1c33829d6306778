using System.Numerics;

namespace SirenCity.Engine.Tests.Rendering;

/// <summary>
/// A small skinned fixture: a tube one metre long hanging from a shoulder 1 m up, bone 0 the upper
/// arm (at the shoulder) and bone 1 the forearm (an elbow half way down). Rings above 0.4 m below
/// the shoulder follow the upper arm, those below 0.6 m the forearm, and the ones between blend.
/// </summary>
internal sealed class SkinnedArm
{
    public const int Sides = 8;
    public const int Rings = 11;
    public const float Radius = 0.05f;
    public static readonly Vector3 ShoulderAt = new(0f, 1f, 0f);
    public static readonly Vector3 ElbowBelowShoulder = new(0f, -0.5f, 0f);

    public SkinnedArm(Transform? parent = null, string name = "Arm")
    {
        Root = new SceneObject(name, parent).Transform;
        Upper = new SceneObject("Upper", Root).Transform;
        Upper.LocalPosition = ShoulderAt;
        Lower = new SceneObject("Lower", Upper).Transform;
        Lower.LocalPosition = ElbowBelowShoulder;
        Renderer = Root.SceneObject.AddComponent(new SkinnedMeshRenderer { SharedMesh = Mesh, SharedMaterial = Material, Bones = [Upper, Lower] });
    }

    public static Mesh Mesh { get; } = BuildMesh();

    public static Material Material { get; } = new("Sleeve");

    public Transform Root { get; }

    public Transform Upper { get; }

    public Transform Lower { get; }

    public SkinnedMeshRenderer Renderer { get; }

    /// <summary>Distance of ring <paramref name="ring"/> below the shoulder.</summary>
    public static float Depth(int ring) => ring / (float)(Rings - 1);

    /// <summary>The weight of the forearm at a depth below the shoulder: 0 above 0.4 m, 1 below 0.6 m.</summary>
    public static float ForearmShare(float depth) => Math.Clamp((depth - 0.4f) / 0.2f, 0f, 1f);

    /// <summary>Where the mesh's vertices are now, in world space, posed on the processor.</summary>
    public Vector3[] PosedWorld()
    {
        var posed = new Vector3[Mesh.VertexCount];
        var normals = new Vector3[Mesh.VertexCount];
        Renderer.BakeMesh(posed, normals);
        var world = Renderer.WorldMatrix;
        for (var i = 0; i < posed.Length; i++) posed[i] = Vector3.Transform(posed[i], world);
        return posed;
    }

    private static Mesh BuildMesh()
    {
        var positions = new Vector3[Rings * Sides];
        var weights = new BoneWeight[positions.Length];
        for (var r = 0; r < Rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                var a = MathF.Tau * s / Sides;
                positions[r * Sides + s] = ShoulderAt + new Vector3(MathF.Cos(a) * Radius, -Depth(r), MathF.Sin(a) * Radius);
                weights[r * Sides + s] = BoneWeight.Blend(0, 1, ForearmShare(Depth(r)));
            }
        }
        var indices = new List<int>();
        for (var r = 0; r + 1 < Rings; r++)
        {
            for (var s = 0; s < Sides; s++)
            {
                int a = r * Sides + s, b = r * Sides + (s + 1) % Sides, c = a + Sides, d = b + Sides;
                indices.AddRange([a, c, b, b, c, d]);
            }
        }
        var mesh = new Mesh("Arm");
        mesh.SetGeometry(positions, [.. indices]);
        mesh.SetSkin(weights, [Matrix4x4.CreateTranslation(-ShoulderAt), Matrix4x4.CreateTranslation(-(ShoulderAt + ElbowBelowShoulder))]);
        return mesh;
    }
}
