using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Animations;

/// <summary>
/// The person figure's clips, as functions of time. Angles are pitch (X) in degrees; the figure faces
/// -Z, so a positive pitch swings a hanging arm or leg forward and up, and tips an upright torso back.
/// </summary>
public static class FigureClips
{
    /// <summary>Standing, breathing: the torso rises and sinks a little every 3 s.</summary>
    public static PoseClip Idle { get; } = new PoseClip("Idle", 3f)
        .Position(FigureParts.Hips, t => new Vector3(0, FigureParts.HipHeight + 0.005f * MathF.Sin(MathF.Tau * t / 3f), 0))
        .Euler(FigureParts.ArmL, t => new Vector3(0, 0, 4f + 1.5f * MathF.Sin(MathF.Tau * t / 3f)))
        .Euler(FigureParts.ArmR, t => new Vector3(0, 0, -4f - 1.5f * MathF.Sin(MathF.Tau * t / 3f)));

    /// <summary>One stride of each leg per second: legs and arms swing in opposition, the hips bob twice.</summary>
    public static PoseClip Walk { get; } = Stride("Walk", 1f, legSwing: 28f, armSwing: 22f, bob: 0.03f, lean: 4f);

    /// <summary>The chase: shorter, wider strides and a forward lean.</summary>
    public static PoseClip Run { get; } = Stride("Run", 0.6f, legSwing: 45f, armSwing: 50f, bob: 0.06f, lean: 14f);

    /// <summary>The right hand comes up to the brow over 0.4 s, holds, and goes down again by 1.6 s.</summary>
    public static PoseClip Salute { get; } = new PoseClip("Salute", 1.6f, loop: false)
        .Euler(FigureParts.ArmR, t => new Vector3(95f * Raise(t), 0, -25f * Raise(t)))
        .Euler(FigureParts.ForearmR, t => new Vector3(120f * Raise(t), 0, 0))
        .Euler(FigureParts.HandR, t => new Vector3(0, 0, 20f * Raise(t)));

    /// <summary>Hit and falling backward to lie flat on the ground in 0.8 s; the last pose holds.</summary>
    public static PoseClip DieFall { get; } = new PoseClip("DieFall", 0.8f, loop: false)
        .Position(FigureParts.Hips, t => new Vector3(0, MathUtil.Lerp(FigureParts.HipHeight, 0.12f, Fall(t)), MathUtil.Lerp(0, 0.6f, Fall(t))))
        .Euler(FigureParts.Hips, t => new Vector3(85f * Fall(t), 0, 0))
        .Euler(FigureParts.ArmL, t => new Vector3(-60f * Fall(t), 0, 30f * Fall(t)))
        .Euler(FigureParts.ArmR, t => new Vector3(-60f * Fall(t), 0, -30f * Fall(t)))
        .Euler(FigureParts.LegL, t => new Vector3(-20f * Fall(t), 0, 0))
        .Euler(FigureParts.ShinL, t => new Vector3(-25f * Fall(t), 0, 0))
        .Euler(FigureParts.Head, t => new Vector3(20f * Fall(t), 0, 0));

    /// <summary>Both arms forward holding the gun at shoulder height; the IK pass aims it.</summary>
    public static PoseClip Aim { get; } = new PoseClip("Aim", 1f)
        .Euler(FigureParts.ArmR, _ => new Vector3(90f, 0, 0))
        .Euler(FigureParts.ArmL, _ => new Vector3(80f, -25f, 0))
        .Euler(FigureParts.ForearmL, _ => new Vector3(15f, 0, 0));

    /// <summary>Aiming and firing: the gun arm kicks up with each shot, four a second, and the shoulders rock back.</summary>
    public static PoseClip Fire { get; } = new PoseClip("Fire", 0.25f)
        .Euler(FigureParts.ArmR, t => new Vector3(90f + 9f * Kick(t), 0, 0))
        .Euler(FigureParts.ForearmR, t => new Vector3(6f * Kick(t), 0, 0))
        .Euler(FigureParts.ArmL, t => new Vector3(80f + 5f * Kick(t), -25f, 0))
        .Euler(FigureParts.ForearmL, _ => new Vector3(15f, 0, 0))
        .Euler(FigureParts.Torso, t => new Vector3(2.5f * Kick(t), 0, 0));

    /// <summary>
    /// Seated on a bike or in a seat: thighs raised by <paramref name="legDegrees"/> and spread by
    /// <paramref name="legSpread"/>, knees bent back down, hands forward to the bars or wheel by
    /// <paramref name="armDegrees"/>; the rider breathes, sways a little and looks about every 4 s.
    /// </summary>
    public static PoseClip Sit(float legDegrees, float armDegrees, float legSpread) => new PoseClip("Sit", 4f)
        .Rotation(FigureParts.LegL, _ => Limb(legDegrees, -legSpread))
        .Rotation(FigureParts.LegR, _ => Limb(legDegrees, legSpread))
        .Rotation(FigureParts.ShinL, _ => Limb(-legDegrees * 0.9f, 0f))
        .Rotation(FigureParts.ShinR, _ => Limb(-legDegrees * 0.9f, 0f))
        .Rotation(FigureParts.ArmL, _ => Limb(armDegrees, -8f))
        .Rotation(FigureParts.ArmR, _ => Limb(armDegrees, 8f))
        .Rotation(FigureParts.ForearmL, _ => Limb(armDegrees * 0.4f, 0f))
        .Rotation(FigureParts.ForearmR, _ => Limb(armDegrees * 0.4f, 0f))
        .Euler(FigureParts.Torso, t => new Vector3(-4f + 1.2f * MathF.Sin(MathF.Tau * t / 4f), 0, 1.5f * MathF.Sin(MathF.Tau * t / 2f)))
        .Euler(FigureParts.Head, t => new Vector3(4f, 14f * MathF.Sin(MathF.Tau * t / 4f), 0));

    /// <summary>A limb swung forward about X, then out about Z.</summary>
    public static Quaternion Limb(float forward, float outward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, outward * MathUtil.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, forward * MathUtil.Deg2Rad);

    /// <summary>Hit by a shot: the shoulders jerk back and the head snaps back and aside, over in 0.35 s.</summary>
    public static PoseClip Hit { get; } = new PoseClip("Hit", 0.35f, loop: false)
        .Euler(FigureParts.Torso, t => new Vector3(14f * Jolt(t), 8f * Jolt(t), 0))
        .Euler(FigureParts.Head, t => new Vector3(18f * Jolt(t), 0, -10f * Jolt(t)));

    /// <summary>Nothing: a layer's resting state that leaves the layers under it alone.</summary>
    public static PoseClip Still { get; } = new PoseClip("Still", 1f);

    /// <summary>Struck from the side by a car: spun half round, thrown forward onto the knees, then flat on the face, in 1.1 s.</summary>
    public static PoseClip CivilianFall { get; } = new PoseClip("CivilianFall", 1.1f, loop: false)
        .Position(FigureParts.Hips, t => new Vector3(0.3f * Drop(t), MathUtil.Lerp(FigureParts.HipHeight, 0.14f, Drop(t)), -0.7f * Drop(t)))
        .Euler(FigureParts.Hips, t => new Vector3(-84f * Drop(t), 40f * Smooth(MathUtil.Clamp01(t / 0.4f)), 0))
        .Euler(FigureParts.Torso, t => new Vector3(-10f * Drop(t), 0, 8f * MathF.Sin(MathF.PI * MathUtil.Clamp01(t / 0.5f))))
        .Euler(FigureParts.ArmL, t => new Vector3(150f * Drop(t), 0, 20f * Drop(t)))
        .Euler(FigureParts.ArmR, t => new Vector3(140f * Drop(t), 0, -25f * Drop(t)))
        .Euler(FigureParts.LegL, t => new Vector3(-10f * Drop(t), 0, -8f * Drop(t)))
        .Euler(FigureParts.LegR, t => new Vector3(25f * MathF.Sin(MathF.PI * MathUtil.Clamp01(t / 0.7f)), 0, 6f * Drop(t)))
        .Euler(FigureParts.ShinR, t => new Vector3(-40f * MathF.Sin(MathF.PI * MathUtil.Clamp01(t / 0.7f)), 0, 0))
        .Euler(FigureParts.Head, t => new Vector3(25f * Drop(t), -30f * Drop(t), 0));

    private static PoseClip Stride(string name, float period, float legSwing, float armSwing, float bob, float lean)
    {
        float Phase(float t) => MathF.Sin(MathF.Tau * t / period);
        // The knee bends while the leg swings forward, never backward.
        float Knee(float t, float side) => 35f * MathF.Max(0f, MathF.Sin(MathF.Tau * t / period * side + 0.6f));
        return new PoseClip(name, period)
            .Position(FigureParts.Hips, t => new Vector3(0, FigureParts.HipHeight + bob * MathF.Abs(MathF.Cos(MathF.Tau * t / period)), 0))
            .Euler(FigureParts.Torso, _ => new Vector3(-lean, 0, 0))
            .Euler(FigureParts.LegL, t => new Vector3(legSwing * Phase(t), 0, 0))
            .Euler(FigureParts.LegR, t => new Vector3(-legSwing * Phase(t), 0, 0))
            .Euler(FigureParts.ShinL, t => new Vector3(-Knee(t, 1f), 0, 0))
            .Euler(FigureParts.ShinR, t => new Vector3(-Knee(t, -1f), 0, 0))
            .Euler(FigureParts.ArmL, t => new Vector3(-armSwing * Phase(t), 0, 4f))
            .Euler(FigureParts.ArmR, t => new Vector3(armSwing * Phase(t), 0, -4f));
    }

    private static float Raise(float t) => Smooth(MathUtil.Clamp01(t / 0.4f)) * (1f - Smooth(MathUtil.Clamp01((t - 1.2f) / 0.4f)));

    /// <summary>The recoil of one shot: up at once, back down over the rest of the quarter second.</summary>
    private static float Kick(float t) => MathF.Exp(-t / 0.05f);

    /// <summary>Up fast, back by the end of the 0.35 s.</summary>
    private static float Jolt(float t) => MathF.Sin(MathF.PI * MathF.Sqrt(MathUtil.Clamp01(t / 0.35f)));

    private static float Drop(float t) => Smooth(MathUtil.Clamp01(t / 1.1f));

    private static float Fall(float t) => MathUtil.Clamp01(t / 0.8f) * MathUtil.Clamp01(t / 0.8f);

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
