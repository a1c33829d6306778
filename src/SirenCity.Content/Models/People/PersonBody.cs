using System.Numerics;
using SirenCity.Content.Assets;
using SirenCity.Engine;

namespace SirenCity.Content.Models;

/// <summary>
/// The skinned body of a person, one mesh per look over the bones of <see cref="HumanFigureModel"/>:
/// the trunk (chest, waist, pelvis), the arms and the legs are continuous skins lofted through
/// rings, weighted across the waist, shoulders, elbows, wrists, hips, knees and ankles, so a joint
/// bends the skin instead of parting two pieces. The head (face, hair, headwear), the hands and the
/// shoes are rigid, each weighted wholly to its bone; the belt, vest and badges over the torso take
/// the trunk's own weights, so they stay on it as it bends.
/// </summary>
internal static class PersonBody
{
    private const int Hips = 0, Torso = 1, Head = 2, ArmL = 3, LegL = 9;

    /// <summary>Offsets of the forearm, hand, shin and foot from their side's upper limb.</summary>
    private const int Forearm = 1, Hand = 2, Shin = 1, Foot = 2;

    /// <summary>The skin colour changes from shirt to trousers here, under the belt.</summary>
    private const float Waistband = 1.09f;

    public static Mesh For(FigureLook look) => MeshKit.Cached("Body#" + look.BodyKey, () => Build(look));

    private static Mesh Build(FigureLook look)
    {
        var bind = HumanFigureModel.BindPositions();
        var skin = new SkinnedMeshBuilder(bind);
        skin.Add(SkinLoft.Build("Trunk", Trunk(look), 10, 3.2f), Matrix4x4.Identity, p => TrunkWeight(p.Y));
        skin.Add(PersonMeshes.TorsoDetails(look), Matrix4x4.CreateTranslation(bind[Torso]), p => TrunkWeight(p.Y));
        skin.AddRigid(PersonMeshes.Head(look), Head);
        foreach (var (arm, leg, x) in new[] { (ArmL, LegL, -1f), (ArmL + 3, LegL + 3, 1f) })
        {
            skin.Add(SkinLoft.Build("Arm", Arm(look, bind[arm].X), 7), Matrix4x4.Identity, p => ArmWeight(p.Y, arm));
            skin.AddRigid(PersonMeshes.Hand(look.Skin, x), arm + Hand);
            skin.Add(SkinLoft.Build("Leg", Leg(look, bind[leg].X), 7), Matrix4x4.Identity, p => LegWeight(p.Y, leg));
            skin.AddRigid(PersonMeshes.Shoe(look.Shoes), leg + Foot);
        }
        return skin.Build("Body");
    }

    /// <summary>Chest to crotch: the torso's above the waist, the hips' below, blended over the waist.</summary>
    internal static BoneWeight TrunkWeight(float y) => SkinnedMeshBuilder.AcrossJoint(y, 1.12f, 0.98f, Torso, Hips);

    /// <summary>Shoulder (half on the torso, so a raised arm does not open it), elbow and wrist blends.</summary>
    internal static BoneWeight ArmWeight(float y, int arm)
    {
        if (y >= 1.4f) return SkinnedMeshBuilder.AcrossJoint(y, 1.66f, 1.44f, Torso, arm);
        if (y >= 1.1f) return SkinnedMeshBuilder.AcrossJoint(y, 1.33f, 1.17f, arm, arm + Forearm);
        return SkinnedMeshBuilder.AcrossJoint(y, 1f, 0.955f, arm + Forearm, arm + Hand);
    }

    /// <summary>Hip, knee and ankle blends down one leg.</summary>
    internal static BoneWeight LegWeight(float y, int leg)
    {
        if (y >= 0.7f) return SkinnedMeshBuilder.AcrossJoint(y, 1f, 0.82f, Hips, leg);
        if (y >= 0.2f) return SkinnedMeshBuilder.AcrossJoint(y, 0.53f, 0.37f, leg, leg + Shin);
        return SkinnedMeshBuilder.AcrossJoint(y, 0.14f, 0.08f, leg + Shin, leg + Foot);
    }

    private static SkinRing[] Trunk(FigureLook look)
    {
        var shirt = look.Shirt;
        var trousers = look.Trousers;
        return
        [
            new(1.62f, 0.08f, 0.065f, shirt),
            new(1.585f, 0.17f, 0.105f, shirt),
            new(1.54f, 0.215f, 0.122f, shirt),
            new(1.44f, 0.222f, 0.126f, shirt),
            new(1.3f, 0.2f, 0.115f, shirt),
            new(1.16f, 0.18f, 0.105f, shirt),
            new(Waistband, 0.178f, 0.105f, shirt),
            new(Waistband, 0.178f, 0.105f, trousers),
            new(1f, 0.177f, 0.11f, trousers),
            new(0.9f, 0.172f, 0.108f, trousers),
            new(0.84f, 0.12f, 0.08f, trousers),
        ];
    }

    // Rings close together where a joint bends (three inside each blend), wide apart along the bones.
    private static SkinRing[] Arm(FigureLook look, float x) => Tube(look.Shirt, x,
    [
        (1.6f, 0.055f), (1.57f, 0.07f), (1.49f, 0.066f), (1.31f, 0.059f),
        (1.25f, 0.057f), (1.19f, 0.056f), (1.1f, 0.052f), (0.99f, 0.045f), (0.96f, 0.04f),
    ]);

    private static SkinRing[] Leg(FigureLook look, float x) => Tube(look.Trousers, x,
    [
        (1f, 0.08f), (0.95f, 0.09f), (0.85f, 0.086f), (0.62f, 0.076f), (0.51f, 0.071f),
        (0.45f, 0.069f), (0.39f, 0.068f), (0.28f, 0.062f), (0.15f, 0.052f), (0.08f, 0.048f),
    ]);

    private static SkinRing[] Tube(Color32 colour, float x, (float Y, float Radius)[] rings) =>
        Array.ConvertAll(rings, r => new SkinRing(r.Y, r.Radius, r.Radius, colour, x));
}
