/*
 * Gives the rendering tests ready objects, so a test states little more than names, places and
 * materials. Renderers fall back to one shared cube mesh, and cameras come with fixed clip planes
 * and a 60 degree view. After a cull, the render system's batches can be read back as a sorted
 * list of visible names.
 */
using System.Numerics;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Rendering;

/// <summary>Builds small scenes for the rendering tests: unit cubes, cameras and lights at given places.</summary>
internal static class RenderScene
{
    public static readonly Mesh UnitCube = Cube();

    public static Mesh Cube(float size = 1f)
    {
        var h = size * 0.5f;
        var p = new Vector3[8];
        // Bit 0 of the index picks the side in x, bit 1 in y and bit 2 in z: corner 5 (binary 101)
        // is (h, -h, h). The index list below relies on this numbering, and winds each triangle a,
        // b, c so that (b - a) x (c - a) points out of the cube.
        for (var i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? -h : h, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -h : h);
        int[] idx =
        [
            0, 2, 3, 0, 3, 1, 4, 5, 7, 4, 7, 6, 0, 1, 5, 0, 5, 4,
            2, 6, 7, 2, 7, 3, 0, 4, 6, 0, 6, 2, 1, 3, 7, 1, 7, 5,
        ];
        var mesh = new Mesh("Cube");
        mesh.SetGeometry(p, idx);
        return mesh;
    }

    public static MeshRenderer Renderer(string name, Vector3 position, Material material, Mesh? mesh = null, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        return o.AddComponent(new MeshRenderer { SharedMesh = mesh ?? UnitCube, SharedMaterial = material });
    }

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera Camera(string name, Vector3 position, Vector3 target, float depth = 0f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(target);
        return o.AddComponent(new Camera { Depth = depth, NearClipPlane = 0.3f, FarClipPlane = 100f, FieldOfView = 60f });
    }

    public static RenderSystem Render(this TestGame game) => game.World.GetSystem<RenderSystem>();

    /// <summary>Names of the renderers the last cull found visible, sorted.</summary>
    public static List<string> VisibleNames(RenderSystem system)
    {
        var names = new List<string>();
        foreach (var batch in system.Batches)
        {
            foreach (var r in batch.Renderers)
            {
                if (r.IsVisible) names.Add(r.SceneObject.Name);
            }
        }
        names.Sort(StringComparer.Ordinal);
        return names;
    }
}
