/*
 * Assembles a signal from a cached post and three lamp objects that share one lens mesh and differ
 * in height and material. The Lamps table drives it all: Build walks it to place the lenses,
 * LampMaterial takes names and colours from it, and PostMesh sets a visor over each height. Signal
 * values serve as indices into that table.
 */
using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>A traffic light facing +Z (toward oncoming traffic): "Post", and the lamps "Red", "Amber", "Green".</summary>
public static class TrafficLightModel
{
    /// <summary>
    /// Cast to and from indices of Lamps, so the order here must match the rows there.
    /// </summary>
    public enum Signal
    {
        Red,
        Amber,
        Green,
    }

    private static readonly (string Name, Color32 Colour, float Height)[] Lamps =
    [
        ("Red", new Color32(255, 40, 30), 3.45f),
        ("Amber", new Color32(255, 176, 20), 3.1f),
        ("Green", new Color32(40, 230, 90), 2.75f),
    ];

    public static SceneObject Build(AssetLibrary assets, Signal showing, Transform? parent = null, string name = "TrafficLight")
    {
        ArgumentNullException.ThrowIfNull(assets);
        var post = new SceneObject(name, parent);
        ModelParts.Part("Post", post.Transform, PostMesh, assets.VertexColoured, Vector3.Zero);
        // The quarter turn lays the cylinder's axis along Z, so its round face looks at the
        // traffic.
        var lens = MeshKit.Cached("SignalLens", () =>
            new MeshBuilder().At(Vector3.Zero, ModelParts.Turn(Vector3.UnitX, 90f)).AddCylinder(0.13f, 0.04f, 12).Build("SignalLens"));
        for (var i = 0; i < Lamps.Length; i++)
        {
            var (lampName, _, height) = Lamps[i];
            ModelParts.Part(lampName, post.Transform, lens, LampMaterial(assets, (Signal)i, (int)showing == i), new Vector3(0f, height, 0.2f));
        }
        return post;
    }

    /// <summary>The shared material of one lamp, lit or dark; signal controllers swap between the two.</summary>
    public static Material LampMaterial(AssetLibrary assets, Signal lamp, bool on)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var (lampName, colour, _) = Lamps[(int)lamp];
        return on ? assets.Lamp(lampName + "On", colour, 0.9f) : assets.Lamp(lampName + "Off", Dim(colour), 0f);
    }

    /// <summary>
    /// Integer division keeps a fifth of each channel: red (255, 40, 30) becomes (51, 8, 6).
    /// </summary>
    private static Color32 Dim(Color32 c) => new((byte)(c.R / 5), (byte)(c.G / 5), (byte)(c.B / 5));

    private static Mesh PostMesh => MeshKit.Cached("SignalPost", () =>
    {
        var b = new MeshBuilder().WithColor(Palette.Trim);
        b.At(new Vector3(0f, 1.4f, 0f)).AddCylinder(0.07f, 2.8f, 8);
        // The front face lies at z = 0.17, so the lenses, from 0.18 to 0.22, stand just proud of
        // it.
        b.At(new Vector3(0f, 3.1f, 0f)).AddBox(new Vector3(0.4f, 1.1f, 0.34f));
        foreach (var (_, _, height) in Lamps) b.At(new Vector3(0f, height + 0.14f, 0.24f)).AddBox(new Vector3(0.36f, 0.04f, 0.14f));
        return b.Build("SignalPost");
    });
}
