/*
 * Builds a tree as a single scene object whose colours are baked into the vertices, so trunk and
 * leaves need just one shared material. Mesh picks the geometry for a kind, and both full meshes
 * are cached under fixed keys. The round tree also carries a coarser mesh, attached while the full
 * one is being built.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>Street and park trees, each one mesh with its origin at the foot of the trunk.</summary>
public static class TreeModel
{
    public enum Kind
    {
        Round,
        Pine,
    }

    /// <summary>
    /// Any value other than Pine falls back to the round tree, so a new kind needs its own case
    /// here.
    /// </summary>
    public static Mesh Mesh(Kind kind) => kind == Kind.Pine ? PineMesh : RoundMesh;

    public static SceneObject Build(AssetLibrary assets, Kind kind, Transform? parent = null, string name = "Tree")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var tree = new SceneObject(name, parent);
        tree.AddComponent(new MeshRenderer { SharedMesh = Mesh(kind), SharedMaterial = assets.VertexColoured });
        return tree;
    }

    private static Mesh RoundMesh => MeshKit.Cached("TreeRound", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Bark).At(new Vector3(0f, 1.3f, 0f)).AddFrustum(0.22f, 0.14f, 2.6f, 8);
        // Squashed to 0.85, the crown reaches 1.445 m from its centre, down to y 1.955, and so
        // swallows the top of the 2.6 m trunk.
        b.WithColor(Palette.Leaves).At(new Vector3(0f, 3.4f, 0f), null, new Vector3(1f, 0.85f, 1f)).AddSphere(1.7f, 12, 8);
        b.WithColor(Palette.LeavesDark).At(new Vector3(0.7f, 2.9f, 0.4f)).AddSphere(1.05f, 10, 6);
        b.At(new Vector3(-0.6f, 3.0f, -0.5f)).AddSphere(1.0f, 10, 6);
        var tree = b.Build("TreeRound");
        // Set inside the cached builder, so the coarse mesh is made along with the full one and
        // kept by it.
        tree.LowDetail = RoundLow;
        return tree;
    });

    /// <summary>The round tree in fewer facets, for the lowest quality: the same trunk and crowns.</summary>
    private static Mesh RoundLow
    {
        // Every read builds a new mesh. Sizes and positions must stay equal to RoundMesh's, with
        // only the facet counts lower, or the tree changes shape when quality drops.
        get
        {
            var b = new MeshBuilder();
            b.WithColor(Palette.Bark).At(new Vector3(0f, 1.3f, 0f)).AddFrustum(0.22f, 0.14f, 2.6f, 5);
            b.WithColor(Palette.Leaves).At(new Vector3(0f, 3.4f, 0f), null, new Vector3(1f, 0.85f, 1f)).AddSphere(1.7f, 7, 5);
            b.WithColor(Palette.LeavesDark).At(new Vector3(0.7f, 2.9f, 0.4f)).AddSphere(1.05f, 6, 4);
            b.At(new Vector3(-0.6f, 3.0f, -0.5f)).AddSphere(1.0f, 6, 4);
            return b.Build("TreeRoundLow");
        }
    }

    private static Mesh PineMesh => MeshKit.Cached("TreePine", () =>
    {
        var b = new MeshBuilder();
        b.WithColor(Palette.Bark).At(new Vector3(0f, 0.9f, 0f)).AddCylinder(0.18f, 1.8f, 8);
        b.WithColor(Palette.LeavesDark).At(new Vector3(0f, 2.6f, 0f)).AddCone(1.6f, 2.6f, 10);
        // Each cone starts below the tip of the one beneath, so the tiers overlap without gaps.
        b.WithColor(Palette.Leaves).At(new Vector3(0f, 3.9f, 0f)).AddCone(1.25f, 2.2f, 10);
        b.WithColor(Palette.LeavesDark).At(new Vector3(0f, 5.0f, 0f)).AddCone(0.85f, 1.8f, 10);
        return b.Build("TreePine");
    });
}
