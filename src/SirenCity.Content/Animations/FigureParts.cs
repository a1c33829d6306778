namespace SirenCity.Content.Animations;

/// <summary>
/// The named parts of a person figure (officers, enemies, pedestrians), as paths under the figure's
/// root: the clips pose them and the rig pins their hands and turns the gun arm.
/// </summary>
public static class FigureParts
{
    public const string Hips = "Hips";
    public const string Torso = "Hips/Torso";
    public const string Head = "Hips/Torso/Head";
    public const string ArmL = "Hips/Torso/ArmL";
    public const string ForearmL = "Hips/Torso/ArmL/ForearmL";
    public const string HandL = "Hips/Torso/ArmL/ForearmL/HandL";
    public const string ArmR = "Hips/Torso/ArmR";
    public const string ForearmR = "Hips/Torso/ArmR/ForearmR";
    public const string HandR = "Hips/Torso/ArmR/ForearmR/HandR";
    public const string LegL = "Hips/LegL";
    public const string ShinL = "Hips/LegL/ShinL";
    public const string FootL = "Hips/LegL/ShinL/FootL";
    public const string LegR = "Hips/LegR";
    public const string ShinR = "Hips/LegR/ShinR";
    public const string FootR = "Hips/LegR/ShinR/FootR";

    /// <summary>Height of the hips above the figure's feet when standing.</summary>
    public const float HipHeight = 0.95f;

    /// <summary>Limb chains and aim bones of the figure, for its animator.</summary>
    public static Engine.IKRig Rig() => new Engine.IKRig()
        .Limb(Engine.AvatarIKGoal.LeftHand, ArmL, ForearmL, HandL)
        .Limb(Engine.AvatarIKGoal.RightHand, ArmR, ForearmR, HandR)
        .Limb(Engine.AvatarIKGoal.LeftFoot, LegL, ShinL, FootL)
        .Limb(Engine.AvatarIKGoal.RightFoot, LegR, ShinR, FootR)
        .LookAt(Torso, 0.3f)
        .LookAt(ArmR, 1f, axis: new System.Numerics.Vector3(0, -1, 0));
}
