/*
 * Builds four police boats out of simple boxes, ramps and cylinders. A public method first calls
 * Start, which creates the scene object and its painted hull, then hangs further parts on that
 * object through Detail and, for the speedboat, Windscreen, and ends with BoatModel.Sirens. Shapes
 * are written in the boat's own coordinates and baked into the meshes, so these parts sit at
 * Vector3.Zero. Meshes are requested from MeshKit.Cached by a string key, so two different shapes
 * must not share one.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The police boats after the patrol boat, each facing -Z with its origin at the waterline: a jet ski,
/// a low speedboat, a big coast cutter and a hovercraft on its skirt. The painted hull of each is
/// "Hull", in the garage's paint.
/// </summary>
public static class BoatModels
{
    private static readonly Color32 Rubber = new(34, 34, 38);

    public static SceneObject JetSki(AssetLibrary assets, Transform? parent = null, string name = "JetSki")
    {
        var boat = Start(assets, parent, name, "JetSkiHull", b =>
        {
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.1f, 0.3f)).AddBox(new Vector3(1.0f, 0.5f, 2.0f));
            // The half turn about Y points the ramp at the bow, which is -Z. No colour is set
            // here, so the builder's last one, blue, carries on.
            b.At(new Vector3(0f, 0.1f, -1.0f), ModelParts.Turn(Vector3.UnitY, 180f)).AddRamp(new Vector3(1.0f, 0.5f, 0.7f));
            // Made 0.04 larger than the hull box in width and length, so it stands 0.02 proud and
            // its sides do not share a plane with the hull's.
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.38f, 0.3f)).AddBox(new Vector3(1.04f, 0.08f, 2.04f));
        });
        Detail(assets, boat, "JetSkiSeat", b =>
        {
            b.WithColor(Rubber).At(new Vector3(0f, 0.55f, 0.5f)).AddBox(new Vector3(0.45f, 0.25f, 1.1f));
            b.WithColor(Palette.Trim).At(new Vector3(0f, 0.75f, -0.3f)).AddBox(new Vector3(0.2f, 0.5f, 0.2f));
            b.At(new Vector3(0f, 1.0f, -0.35f)).AddBox(new Vector3(0.8f, 0.08f, 0.08f));
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 1.1f, -0.35f), 0.25f);
        return boat;
    }

    public static SceneObject Speedboat(AssetLibrary assets, Transform? parent = null, string name = "Speedboat")
    {
        var boat = Start(assets, parent, name, "SpeedboatHull", b =>
        {
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.15f, 0.8f)).AddBox(new Vector3(2.2f, 0.8f, 4.2f));
            // The box spans z from 0.8 - 2.1 = -1.3 back to 2.9, and the ramp from -3.5 to -1.3,
            // so they meet exactly. Move or resize one and the other must follow.
            b.At(new Vector3(0f, 0.15f, -2.4f), ModelParts.Turn(Vector3.UnitY, 180f)).AddRamp(new Vector3(2.2f, 0.8f, 2.2f));
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.3f, 0.8f)).AddBox(new Vector3(2.24f, 0.2f, 4.24f));
        });
        Detail(assets, boat, "SpeedboatDeck", b =>
        {
            b.WithColor(Palette.Trim).At(new Vector3(0f, 0.7f, 1.6f)).AddBox(new Vector3(1.8f, 0.3f, 1.4f));
            b.WithColor(Palette.Metal).At(new Vector3(0f, 0.6f, 2.95f)).AddBox(new Vector3(0.5f, 0.7f, 0.4f));
        });
        Windscreen(assets, boat, "SpeedboatScreen", new Vector3(0f, 0.95f, 0.1f), new Vector3(1.9f, 0.45f, 0.06f), -35f);
        BoatModel.Sirens(boat, assets, new Vector3(0f, 1.3f, 0.3f), 0.3f);
        return boat;
    }

    public static SceneObject Cutter(AssetLibrary assets, Transform? parent = null, string name = "CoastCutter")
    {
        var boat = Start(assets, parent, name, "CutterHull", b =>
        {
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 0.3f, 1.0f)).AddBox(new Vector3(3.0f, 1.4f, 6.4f));
            // Same joint as on the speedboat: box and ramp meet at z = 1.0 - 3.2 = -2.2.
            b.At(new Vector3(0f, 0.3f, -3.2f), ModelParts.Turn(Vector3.UnitY, 180f)).AddRamp(new Vector3(3.0f, 1.4f, 2.0f));
            b.WithColor(Palette.SirenRed).At(new Vector3(0f, 0.2f, 1.0f)).AddBox(new Vector3(3.04f, 0.3f, 6.44f));
        });
        Detail(assets, boat, "CutterCabin", b =>
        {
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.7f, 1.2f)).AddBox(new Vector3(2.2f, 1.4f, 2.6f));
            // Centred on the cabin's front face, 1.2 - 1.3 = -0.1, so half its thickness, 0.03,
            // shows. Being in this mesh, it is drawn with the vertex-coloured material and not
            // with assets.Glass.
            b.WithColor(Palette.Glass).At(new Vector3(0f, 1.95f, -0.1f)).AddBox(new Vector3(2.0f, 0.5f, 0.06f));
            b.WithColor(Palette.Trim).At(new Vector3(0f, 2.45f, 1.2f)).AddBox(new Vector3(2.3f, 0.12f, 2.8f));
            // The mast's foot is at 3.3 - 0.85 = 2.45, inside the roof slab (2.39 to 2.51), so no
            // gap shows.
            b.WithColor(Palette.Metal).At(new Vector3(0f, 3.3f, 1.6f)).AddCylinder(0.08f, 1.7f, 6);
            b.At(new Vector3(0f, 3.8f, 1.6f)).AddBox(new Vector3(1.0f, 0.06f, 0.06f));
            b.WithColor(Palette.SafetyOrange).At(new Vector3(1.3f, 1.3f, 3.2f)).AddCylinder(0.35f, 0.25f, 10);
            b.At(new Vector3(-1.3f, 1.3f, 3.2f)).AddCylinder(0.35f, 0.25f, 10);
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 2.6f, 0.6f), 0.35f);
        return boat;
    }

    public static SceneObject Hovercraft(AssetLibrary assets, Transform? parent = null, string name = "Hovercraft")
    {
        var boat = Start(assets, parent, name, "HovercraftHull", b =>
        {
            b.WithColor(Palette.PoliceBlue).At(new Vector3(0f, 0.55f, 0.2f)).AddBox(new Vector3(2.4f, 0.5f, 4.6f));
            b.WithColor(Palette.PoliceWhite).At(new Vector3(0f, 1.1f, 0.0f)).AddBox(new Vector3(1.8f, 0.7f, 2.4f));
        });
        Detail(assets, boat, "HovercraftSkirt", b =>
        {
            // The skirt's top, 0.05 + 0.275 = 0.325, overlaps the raft's underside at 0.3.
            // Lowering it by more than 0.025 would open a gap.
            b.WithColor(Rubber).At(new Vector3(0f, 0.05f, 0.2f)).AddBox(new Vector3(2.8f, 0.55f, 5.0f));
            b.WithColor(Palette.Glass).At(new Vector3(0f, 1.25f, -1.22f)).AddBox(new Vector3(1.6f, 0.4f, 0.06f));
            // Two push fans at the stern, in their round guards.
            foreach (var x in new[] { -0.7f, 0.7f })
            {
                // The quarter turn about X lays the cylinder's upright axis along Z, facing the
                // stern. With centres 1.4 apart and a radius of 0.65, the guards clear each other
                // by 0.1.
                b.WithColor(Palette.Trim).At(new Vector3(x, 1.6f, 2.2f), ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.65f, 0.25f, 14);
                b.WithColor(Palette.Metal).At(new Vector3(x, 1.6f, 2.2f)).AddBox(new Vector3(1.1f, 0.1f, 0.05f));
            }
        });
        BoatModel.Sirens(boat, assets, new Vector3(0f, 1.55f, -0.2f), 0.3f);
        return boat;
    }

    /// <summary>
    /// The part is named "Hull" on whichever boat is built, while hullKey names only the mesh.
    /// </summary>
    private static SceneObject Start(AssetLibrary assets, Transform? parent, string name, string hullKey, Action<MeshBuilder> hull)
    {
        // Checked before the scene object is made, so a null leaves no half-built boat under the
        // parent.
        ArgumentNullException.ThrowIfNull(assets);
        var boat = new SceneObject(name, parent);
        ModelParts.Part("Hull", boat.Transform, MeshKit.Cached(hullKey, () =>
        {
            var b = new MeshBuilder();
            hull(b);
            return b.Build(hullKey);
        }), assets.Paint, Vector3.Zero);
        return boat;
    }

    /// <summary>
    /// Here the key serves as both part name and mesh name, so renaming it also renames the child
    /// object.
    /// </summary>
    private static void Detail(AssetLibrary assets, SceneObject boat, string key, Action<MeshBuilder> build) =>
        ModelParts.Part(key, boat.Transform, MeshKit.Cached(key, () =>
        {
            var b = new MeshBuilder();
            build(b);
            return b.Build(key);
        }), assets.VertexColoured, Vector3.Zero);

    /// <summary>
    /// The key does not include at, size or tilt, so a screen with other numbers needs a key of its
    /// own. Tilt is in degrees about X.
    /// </summary>
    private static void Windscreen(AssetLibrary assets, SceneObject boat, string key, Vector3 at, Vector3 size, float tilt) =>
        ModelParts.Part("Windscreen", boat.Transform, MeshKit.Cached(key, () =>
            new MeshBuilder().At(at, ModelParts.Turn(Vector3.UnitX, tilt)).AddBox(size).Build(key)), assets.Glass, Vector3.Zero);
}
