using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Gameplay.Combat;

/// <summary>
/// Keeps the gun models in the right hand of whichever figure is shown, through every clip: pointing
/// down the arm at the side while walking, straight ahead when the arms come up to aim.
/// </summary>
public sealed class GunGrip : Behaviour
{
    /// <summary>The barrel (-Z of a gun model) along the hand's down axis, its top toward the palm's front.</summary>
    public static readonly Quaternion InHand = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>From the wrist joint to where the grip sits in the closed hand.</summary>
    public static readonly Vector3 FromWrist = new(0f, -0.06f, -0.01f);

    /// <summary>The right hands of the figures that may be shown; the first active one holds the gun.</summary>
    public Transform[] Hands = [];

    protected override void LateUpdate()
    {
        foreach (var hand in Hands)
        {
            if (hand is null || !hand.SceneObject.ActiveInHierarchy) continue;
            var turn = hand.Rotation * InHand;
            Transform.SetPositionAndRotation(hand.Position + Vector3.Transform(FromWrist, hand.Rotation), turn);
            return;
        }
    }
}
