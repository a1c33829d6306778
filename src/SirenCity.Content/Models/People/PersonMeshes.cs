using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The rigid pieces of a person, cached per look: a head with its face, hair and headwear; the
/// belt and the extras of a uniform over the torso; hands with a thumb; shoes. The face looks toward
/// -Z; each is built in the space of the joint it moves with, and <see cref="PersonBody"/> sews them
/// onto the skinned body.
/// </summary>
internal static class PersonMeshes
{
    private static readonly Color32 EyeWhite = new(240, 240, 236);
    private static readonly Color32 Pupil = new(30, 26, 24);
    private static readonly Color32 Lips = new(150, 70, 66);
    private static readonly Color32 Gold = new(230, 186, 60);
    private static readonly Color32 Reflective = new(220, 224, 228);

    public static Mesh Head(FigureLook look) => MeshKit.Cached("Head#" + look.HeadKey, () =>
    {
        var b = new MeshBuilder().WithColor(look.Skin);
        b.At(new Vector3(0f, -0.02f, 0f)).AddCylinder(0.055f, 0.12f, 8);
        b.At(new Vector3(0f, 0.13f, 0f), null, new Vector3(0.95f, 1.1f, 1f)).AddSphere(0.12f, 12, 8);
        foreach (var x in new[] { -1f, 1f }) b.At(new Vector3(0.113f * x, 0.13f, 0.005f), null, new Vector3(0.6f, 1f, 1f)).AddSphere(0.03f, 6, 4);
        b.At(new Vector3(0f, 0.118f, -0.128f)).AddBevelBox(new Vector3(0.032f, 0.05f, 0.04f), 0.01f);
        // The face: eyes with pupils, brows in the hair colour, the mouth.
        foreach (var x in new[] { -1f, 1f })
        {
            b.WithColor(EyeWhite).At(new Vector3(0.041f * x, 0.152f, -0.116f)).AddBox(new Vector3(0.036f, 0.022f, 0.012f));
            b.WithColor(Pupil).At(new Vector3(0.039f * x, 0.151f, -0.123f)).AddBox(new Vector3(0.016f, 0.02f, 0.004f));
            b.WithColor(look.Hair).At(new Vector3(0.043f * x, 0.183f, -0.113f), ModelParts.Turn(Vector3.UnitZ, -6f * x)).AddBox(new Vector3(0.046f, 0.013f, 0.014f));
        }
        b.WithColor(Lips).At(new Vector3(0f, 0.076f, -0.109f)).AddBox(new Vector3(0.05f, 0.013f, 0.012f));
        if (look.Shades) b.WithColor(Pupil).At(new Vector3(0f, 0.153f, -0.124f)).AddBevelBox(new Vector3(0.125f, 0.032f, 0.014f), 0.006f);
        if (look.Head is Headwear.None or Headwear.BallCap)
        {
            b.WithColor(look.Hair).At(new Vector3(0f, 0.19f, 0.03f), null, new Vector3(1.02f, 0.72f, 1.04f)).AddSphere(0.125f, 12, 8);
            b.At(new Vector3(0f, 0.12f, 0.07f), null, new Vector3(1f, 1.1f, 0.7f)).AddSphere(0.115f, 10, 6);
        }
        if (look.LongHair) b.WithColor(look.Hair).At(new Vector3(0f, 0.05f, 0.085f)).AddBevelBox(new Vector3(0.24f, 0.24f, 0.07f), 0.03f);
        AddHeadwear(b, look);
        if (look.Mask is { } mask)
        {
            b.WithColor(mask).At(new Vector3(0f, 0.07f, -0.012f)).AddFrustum(0.1f, 0.118f, 0.1f, 12);
            b.At(new Vector3(0f, 0.035f, -0.11f), ModelParts.Turn(Vector3.UnitX, -20f)).AddBevelBox(new Vector3(0.09f, 0.08f, 0.03f), 0.01f);
        }
        return b.Build("Head");
    });

    private static void AddHeadwear(MeshBuilder b, FigureLook look)
    {
        var hat = look.HatColour;
        switch (look.Head)
        {
            case Headwear.PoliceCap:
                b.WithColor(hat).At(new Vector3(0f, 0.255f, 0.005f)).AddFrustum(0.128f, 0.142f, 0.075f, 12);
                b.WithColor(Palette.Trim).At(new Vector3(0f, 0.218f, 0.005f)).AddCylinder(0.129f, 0.03f, 12);
                b.At(new Vector3(0f, 0.212f, -0.13f), ModelParts.Turn(Vector3.UnitX, 12f)).AddBevelBox(new Vector3(0.2f, 0.016f, 0.09f), 0.006f);
                b.WithColor(Gold).At(new Vector3(0f, 0.25f, -0.136f)).AddBevelBox(new Vector3(0.04f, 0.04f, 0.012f), 0.006f);
                break;
            case Headwear.Helmet:
                b.WithColor(hat).At(new Vector3(0f, 0.205f, 0.02f), null, new Vector3(1f, 0.9f, 1.05f)).AddSphere(0.142f, 14, 8);
                b.WithColor(Palette.Trim).At(new Vector3(0f, 0.2f, 0.02f)).AddCylinder(0.145f, 0.02f, 14);
                break;
            case Headwear.CampaignHat:
                b.WithColor(hat).At(new Vector3(0f, 0.215f, 0f)).AddCylinder(0.23f, 0.014f, 16);
                b.At(new Vector3(0f, 0.27f, 0f)).AddFrustum(0.125f, 0.095f, 0.11f, 12);
                b.WithColor(Palette.Trim).At(new Vector3(0f, 0.232f, 0f)).AddCylinder(0.127f, 0.025f, 12);
                break;
            case Headwear.Beanie:
                b.WithColor(hat).At(new Vector3(0f, 0.22f, 0.01f), null, new Vector3(1f, 0.85f, 1.02f)).AddSphere(0.13f, 12, 8);
                b.At(new Vector3(0f, 0.2f, 0.01f)).AddCylinder(0.131f, 0.045f, 12);
                break;
            case Headwear.BallCap:
                b.WithColor(hat).At(new Vector3(0f, 0.215f, 0.01f), null, new Vector3(1.02f, 0.7f, 1.04f)).AddSphere(0.128f, 12, 8);
                b.At(new Vector3(0f, 0.208f, -0.16f)).AddBevelBox(new Vector3(0.16f, 0.016f, 0.11f), 0.008f);
                break;
        }
    }

    /// <summary>
    /// What a uniform or a jacket adds over the body's skin, in the torso joint's space: a vest, the
    /// belt with its buckle, and for officers the badge, the shoulder radio and the holster.
    /// </summary>
    public static Mesh TorsoDetails(FigureLook look) => MeshKit.Cached("TorsoDetails#" + look.TorsoKey, () =>
    {
        var b = new MeshBuilder();
        if (look.Vest is { } vest)
        {
            b.WithColor(vest).At(new Vector3(0f, 0.34f, 0f)).AddBevelBox(new Vector3(0.45f, 0.38f, 0.27f), 0.06f);
            // A hi-vis vest carries reflective bands; a dark tactical one does not.
            if (vest.R + vest.G + vest.B > 450)
            {
                b.WithColor(Reflective).At(new Vector3(0f, 0.3f, 0f)).AddBox(new Vector3(0.455f, 0.035f, 0.275f));
                b.At(new Vector3(0f, 0.42f, 0f)).AddBox(new Vector3(0.455f, 0.035f, 0.275f));
            }
        }
        b.WithColor(Palette.Trim).At(new Vector3(0f, 0.04f, 0f)).AddBevelBox(new Vector3(0.37f, 0.06f, 0.225f), 0.015f);
        b.WithColor(look.Badge ? Gold : Palette.Metal).At(new Vector3(0f, 0.04f, -0.115f)).AddBox(new Vector3(0.05f, 0.04f, 0.012f));
        if (look.Badge)
        {
            var z = look.Vest is { } ? -0.138f : -0.127f;
            b.WithColor(Gold).At(new Vector3(-0.11f, 0.45f, z)).AddBevelBox(new Vector3(0.05f, 0.06f, 0.012f), 0.008f);
            // The radio on the shoulder and the holster on the belt.
            b.WithColor(Palette.Trim).At(new Vector3(0.12f, 0.47f, z)).AddBevelBox(new Vector3(0.05f, 0.08f, 0.03f), 0.01f);
            b.At(new Vector3(0.2f, 0.0f, 0.02f)).AddBevelBox(new Vector3(0.05f, 0.14f, 0.09f), 0.015f);
        }
        return b.Build("TorsoDetails");
    });

    /// <summary>A mitten hand with its thumb on the inner side (<paramref name="side"/> -1 left, 1 right).</summary>
    public static Mesh Hand(Color32 skin, float side) => MeshKit.Cached(MeshKit.Key(side < 0f ? "HandL" : "HandR", skin), () =>
    {
        var b = new MeshBuilder().WithColor(skin);
        b.At(new Vector3(0f, -0.05f, 0f)).AddBevelBox(new Vector3(0.065f, 0.1f, 0.04f), 0.015f);
        b.At(new Vector3(-0.036f * side, -0.035f, -0.018f), ModelParts.Turn(Vector3.UnitZ, 25f * side)).AddBevelBox(new Vector3(0.024f, 0.055f, 0.024f), 0.008f);
        return b.Build("Hand");
    });

    /// <summary>The shoe's sole is at the figure's origin when it stands.</summary>
    public static Mesh Shoe(Color32 colour) => MeshKit.Cached(MeshKit.Key("Shoe", colour), () =>
    {
        var b = new MeshBuilder().WithColor(colour);
        b.At(new Vector3(0f, 0.05f, -0.04f)).AddBevelBox(new Vector3(0.12f, 0.09f, 0.26f), 0.03f);
        b.WithColor(Palette.Boots).At(new Vector3(0f, 0.008f, -0.04f)).AddBox(new Vector3(0.125f, 0.016f, 0.265f));
        return b.Build("Shoe");
    });
}
