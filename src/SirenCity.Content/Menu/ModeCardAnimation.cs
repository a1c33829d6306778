using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Menu;

/// <summary>The mode card's animator: "modeScale0" at rest, "modeScale1" grown a little while the mode is chosen.</summary>
public static class ModeCardAnimation
{
    public const float ChosenScale = 1.08f;
    private const float GrowSeconds = 0.15f;

    private static readonly Lazy<AnimatorController> Shared = new(Build);

    public static AnimatorController Controller => Shared.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("ModeCard");
        var layer = controller.AddLayer("Base");
        // At rest the card is simply its own size: every card is sent here on each choice, and only the chosen one moves.
        layer.AddState("modeScale0", new PoseClip("modeScale0", GrowSeconds, loop: false).Scale("", _ => Vector3.One));
        layer.AddState("modeScale1", new PoseClip("modeScale1", GrowSeconds, loop: false).Scale("", t => Vector3.One * Ease(t / GrowSeconds)));
        controller.Validate();
        return controller;
    }

    /// <summary>From rest (0) to chosen (1), easing out.</summary>
    private static float Ease(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        return 1f + (ChosenScale - 1f) * (1f - (1f - k) * (1f - k));
    }
}
