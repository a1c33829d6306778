using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A quad's rider: in the animator's IK pass the hands and feet are pinned to the bars and footrests.</summary>
public sealed class GangstaerAtvAnimation : Behaviour
{
    public bool ikActive;

    public Animator? animator;

    public IKPoint IKPoints = new();

    /// <summary>Where each limb is pinned; a limb without one keeps the animation's own pose.</summary>
    public sealed class IKPoint
    {
        public Transform? rightHand;
        public Transform? leftHand;
        public Transform? rightFoot;
        public Transform? leftFoot;
    }

    protected override void Start() => animator = SceneObject.GetComponent<Animator>();

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (animator is null) return;
        if (!ikActive)
        {
            animator.SetIKPositionWeight(AvatarIKGoal.RightHand, 0f);
            animator.SetIKRotationWeight(AvatarIKGoal.RightHand, 0f);
            return;
        }
        foreach (var goal in (ReadOnlySpan<AvatarIKGoal>)[AvatarIKGoal.RightHand, AvatarIKGoal.LeftHand, AvatarIKGoal.RightFoot, AvatarIKGoal.LeftFoot])
        {
            animator.SetIKPositionWeight(goal, 1f);
            animator.SetIKRotationWeight(goal, 1f);
        }
        Pin(AvatarIKGoal.LeftHand, IKPoints.leftHand);
        Pin(AvatarIKGoal.RightHand, IKPoints.rightHand);
        Pin(AvatarIKGoal.RightFoot, IKPoints.rightFoot);
        Pin(AvatarIKGoal.LeftFoot, IKPoints.leftFoot);
    }

    private void Pin(AvatarIKGoal goal, Transform? point)
    {
        if (point is null || point.IsDestroyed) return;
        animator!.SetIKPosition(goal, point.Position);
        animator.SetIKRotation(goal, point.Rotation);
    }
}
