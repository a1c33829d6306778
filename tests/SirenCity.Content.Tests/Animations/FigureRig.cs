using SirenCity.Content.Animations;
using SirenCity.Engine;
using SirenCity.Testing;

namespace SirenCity.Content.Tests.Animations;

/// <summary>An empty figure skeleton with the figure's IK rig, animated by a controller.</summary>
internal static class FigureRig
{
    public static Animator Build(TestGame g, AnimatorController controller, string name = "Figure") => g.Build(() =>
    {
        var root = new SceneObject(name);
        FigureSkeleton.Build(root);
        var a = root.AddComponent<Animator>();
        a.Rig = FigureParts.Rig();
        a.Controller = controller;
        return a;
    });
}
