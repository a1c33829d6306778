/*
 * Turns the layers' current states into local positions, rotations and scales on the object's
 * children. Bind runs on the first ApplyPose after the bindings were cleared: it resolves the
 * paths in the controller's clips, and in the IK rig, to one shared list of bindings. From then on
 * ApplyPose works in plain arrays that share that list's index, sampling and mixing there and
 * touching the transforms only at the end. ClearBindings is the way to force a new search.
 */
namespace SirenCity.Engine;

public sealed partial class Animator
{
    private PoseBinding[]? bindings;
    /// <summary>
    /// For each clip, the binding index of every channel in channel order, or -1 where the path was
    /// not found.
    /// </summary>
    private Dictionary<PoseClip, int[]>? clipChannels;
    private PoseValue[] pose = [];
    private PoseValue[] scratchA = [];
    private PoseValue[] scratchB = [];

    /// <summary>Finds the posed children again (after the hierarchy changed); their current pose becomes the rest pose.</summary>
    public void Rebind() => ClearBindings();

    /// <summary>
    /// The value buffers can stay, because Bind allocates them anew to fit. A null bindings array
    /// is what makes ApplyPose bind again.
    /// </summary>
    private void ClearBindings()
    {
        bindings = null;
        clipChannels = null;
        limbChains = null;
        lookBones = null;
    }

    /// <summary>
    /// Each frame: rest pose, then every layer's state (blended with the state it goes to), later layers
    /// over earlier ones by weight; then only the animated properties are written.
    /// </summary>
    private void ApplyPose()
    {
        if (bindings is null) Bind();
        var b = bindings!;
        if (b.Length == 0) return;
        // Starting from rest each frame keeps the mixing from building up, and returns a property
        // to rest when no playing clip moves it.
        for (var i = 0; i < b.Length; i++) pose[i] = b[i].Rest;
        for (var li = 0; li < layers.Length; li++)
        {
            var ls = layers[li];
            if (ls.Current is null) continue;
            // The first layer is the base and counts in full, whatever weight was set on it.
            var weight = li == 0 ? 1f : ls.Weight;
            if (weight <= 0f) continue;
            // The copy starts from what the earlier layers produced, so a property this layer's
            // clip does not move keeps their value.
            Array.Copy(pose, scratchA, b.Length);
            Sample(ls.Current, ls.Time, scratchA);
            if (ls.Next is not null)
            {
                // The next state is sampled over the same base, not over the current state's
                // result, so the blend runs between two complete poses.
                Array.Copy(pose, scratchB, b.Length);
                Sample(ls.Next, ls.NextTime, scratchB);
                Mix(scratchA, scratchB, ls.BlendFactor, scratchA);
            }
            Mix(pose, scratchA, weight, pose);
        }
        for (var i = 0; i < b.Length; i++) Write(b[i], pose[i]);
    }

    private void Sample(AnimatorState state, double time, PoseValue[] into)
    {
        // A state without a clip changes nothing, so its layer passes on the pose beneath it.
        if (state.Motion is not { } clip || !clipChannels!.TryGetValue(clip, out var targets)) return;
        var t = clip.SampleTime(time);
        var channels = clip.Channels;
        for (var k = 0; k < channels.Count; k++)
        {
            var at = targets[k];
            // The path was not found when binding; the clip's other channels still apply.
            if (at < 0) continue;
            var c = channels[k];
            switch (c.Property)
            {
                case PoseProperty.Position:
                    into[at].Position = c.Vector!(t);
                    break;
                case PoseProperty.Rotation:
                    into[at].Rotation = c.RotationAt!(t);
                    break;
                default:
                    into[at].Scale = c.Vector!(t);
                    break;
            }
        }
    }

    private static void Mix(PoseValue[] a, PoseValue[] b, float t, PoseValue[] into)
    {
        // At full weight the second pose is taken over as it is. Below that, the result may be the
        // same array as an input, since each element depends only on its own index.
        if (t >= 1f)
        {
            if (!ReferenceEquals(b, into)) Array.Copy(b, into, into.Length);
            return;
        }
        for (var i = 0; i < into.Length; i++) into[i] = PoseValue.Mix(a[i], b[i], t);
    }

    private static void Write(PoseBinding binding, in PoseValue v)
    {
        var t = binding.Target;
        // A destroyed child keeps its binding, and so its index, until the next Bind; it is only
        // passed over here.
        if (t.IsDestroyed) return;
        // Unchanged values are not written, so a still figure does not look moved to the renderer.
        if (binding.Position && t.LocalPosition != v.Position) t.LocalPosition = v.Position;
        // The flags limit writing to animated properties: a child with only a rotation channel can
        // still be moved by game code.
        if (binding.Rotation && t.LocalRotation != v.Rotation) t.LocalRotation = v.Rotation;
        if (binding.Scale && t.LocalScale != v.Scale) t.LocalScale = v.Scale;
    }

    /// <summary>
    /// Covers the states of all layers, not just those playing, so a change of state needs no new
    /// search.
    /// </summary>
    private void Bind()
    {
        var found = new List<PoseBinding>();
        var index = new Dictionary<Transform, int>();
        clipChannels = new Dictionary<PoseClip, int[]>();
        foreach (var layer in controller!.Layers)
        {
            foreach (var state in layer.States)
            {
                // A clip used by several states is bound once and shares its channel indices.
                if (state.Motion is not { } clip || clipChannels.ContainsKey(clip)) continue;
                var targets = new int[clip.Channels.Count];
                for (var k = 0; k < targets.Length; k++)
                {
                    var c = clip.Channels[k];
                    targets[k] = BindingOf(c.Path, found, index, clip.Name);
                    if (targets[k] < 0) continue;
                    // The binding is a shared object, so flags from several clips add up on it.
                    var binding = found[targets[k]];
                    if (c.Property == PoseProperty.Position) binding.Position = true;
                    else if (c.Property == PoseProperty.Rotation) binding.Rotation = true;
                    else binding.Scale = true;
                }
                clipChannels[clip] = targets;
            }
        }
        // Must come before the array is made and the buffers are sized, because the rig may add
        // bones that no clip animates.
        BindRig(found, index);
        bindings = found.ToArray();
        pose = new PoseValue[bindings.Length];
        scratchA = new PoseValue[bindings.Length];
        scratchB = new PoseValue[bindings.Length];
    }

    /// <summary>Index of the binding for a path, created on first use; -1 (warned once) when there is no such child.</summary>
    private int BindingOf(string path, List<PoseBinding> found, Dictionary<Transform, int> index, string user)
    {
        // An empty path means the animator's own object.
        var t = path.Length == 0 ? Transform : Transform.Find(path);
        if (t is null)
        {
            Warn("path " + path, $"Animator on {SceneObject.Name}: {user} animates {path}, which is not a child of {SceneObject.Name}.");
            return -1;
        }
        // A transform has one binding however many channels use it: if the first two children got
        // 0 and 1, a second channel on the first child gets 0 again.
        if (index.TryGetValue(t, out var i)) return i;
        index[t] = found.Count;
        found.Add(new PoseBinding(t));
        return found.Count - 1;
    }
}
