using System.Numerics;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Engine.Tests.Animation;

/// <summary>A little figure: a body with a right arm of two 0.5-long bones hanging down, and a leg.</summary>
internal static class FigureFixture
{
    public const string Arm = "Body/ArmR";
    public const string Forearm = "Body/ArmR/ForearmR";
    public const string Hand = "Body/ArmR/ForearmR/HandR";

    public static Animator Figure(this TestGame game, AnimatorController controller, Action<SceneObject>? extra = null, IKRig? rig = null) =>
        game.Build(() =>
        {
            var root = new SceneObject("Figure");
            var body = Child(root, "Body", new Vector3(0, 1, 0));
            var arm = Child(body, "ArmR", new Vector3(0.3f, 0.5f, 0));
            var forearm = Child(arm, "ForearmR", new Vector3(0, -0.5f, 0));
            Child(forearm, "HandR", new Vector3(0, -0.5f, 0));
            Child(body, "LegL", new Vector3(-0.15f, -0.5f, 0));
            var animator = root.AddComponent<Animator>();
            animator.Rig = rig;
            animator.Controller = controller;
            extra?.Invoke(root);
            return animator;
        });

    public static Transform Part(this Animator animator, string path) => animator.Transform.Find(path)!;

    /// <summary>A clip that holds one pitch angle (degrees) on a part.</summary>
    public static PoseClip Hold(string name, string path, float pitchDegrees, float length = 1f) =>
        new PoseClip(name, length).Euler(path, _ => new Vector3(pitchDegrees, 0, 0));

    /// <summary>Pitch of a part's local rotation in degrees, in -180..180.</summary>
    public static float Pitch(this Transform t)
    {
        var x = t.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }
}
