/*
 * Creates a tree of named, meshless scene objects whose names and nesting spell out the paths in
 * FigureParts, so clips and the rig can find them. Build works from the hips outward, because Part
 * needs the parent object to exist first.
 */
using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Content.Animations;

/// <summary>Builds the empty parts of a person figure under a root, standing, about 1.8 tall, facing -Z; meshes hang from the parts.</summary>
public static class FigureSkeleton
{
    public static void Build(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var hips = Part(root, "Hips", new Vector3(0, FigureParts.HipHeight, 0));
        var torso = Part(hips, "Torso", new Vector3(0, 0.1f, 0));
        Part(torso, "Head", new Vector3(0, 0.6f, 0));
        // Facing -Z puts the left side at negative x. Offsets are relative to the parent: a foot
        // ends at 0.95 - 0.05 - 0.45 - 0.42 = 0.03 above the root.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Part(torso, "Arm" + side, new Vector3(0.22f * x, 0.5f, 0));
            var forearm = Part(arm, "Forearm" + side, new Vector3(0, -0.3f, 0));
            Part(forearm, "Hand" + side, new Vector3(0, -0.28f, 0));
            var leg = Part(hips, "Leg" + side, new Vector3(0.1f * x, -0.05f, 0));
            var shin = Part(leg, "Shin" + side, new Vector3(0, -0.45f, 0));
            Part(shin, "Foot" + side, new Vector3(0, -0.42f, 0));
        }
    }

    private static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = at;
        return o;
    }
}
