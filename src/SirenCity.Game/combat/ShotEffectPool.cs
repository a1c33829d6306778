using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The clones of a gun's shot effects, kept for the next shots instead of made and destroyed each
/// time: a clone shows for its time and is then put away inactive, so a held trigger makes no garbage.
/// </summary>
internal sealed class ShotEffectPool
{
    private readonly List<(SceneObject Clone, SceneObject Template, float Until)> showing = new();
    private readonly Dictionary<SceneObject, Stack<SceneObject>> spare = new();

    /// <summary>Clones showing now.</summary>
    public int Showing => showing.Count;

    /// <summary>A clone of <paramref name="template"/> at <paramref name="position"/>, with no rotation, shown until <paramref name="until"/>.</summary>
    public SceneObject Take(SceneObject template, Vector3 position, float until)
    {
        SceneObject clone;
        if (spare.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            clone = stack.Pop();
            clone.Transform.SetPositionAndRotation(position, Quaternion.Identity);
        }
        else
        {
            clone = SceneObject.Instantiate(template, position, Quaternion.Identity);
        }
        clone.SetActive(true);
        showing.Add((clone, template, until));
        return clone;
    }

    /// <summary>Puts away the clones whose time is up (and forgets any destroyed with their scene).</summary>
    public void Expire(float now)
    {
        for (var i = showing.Count - 1; i >= 0; i--)
        {
            var (clone, template, until) = showing[i];
            if (EngineObject.IsAlive(clone) && now < until) continue;
            showing[i] = showing[^1];
            showing.RemoveAt(showing.Count - 1);
            if (!EngineObject.IsAlive(clone)) continue;
            clone.SetActive(false);
            if (!spare.TryGetValue(template, out var stack))
            {
                stack = new Stack<SceneObject>();
                spare[template] = stack;
            }
            stack.Push(clone);
        }
    }
}
