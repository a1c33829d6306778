namespace SirenCity.Engine;

/// <summary>The four limb ends an inverse-kinematics pass can pin.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
