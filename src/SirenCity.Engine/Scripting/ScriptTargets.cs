namespace SirenCity.Engine;

/// <summary>
/// Finds the UI element a step names: an active object on the path with an enabled component of
/// the wanted kind (a clickable, a text display) that is usable now. When there is not exactly one,
/// says what there is instead.
/// </summary>
internal sealed class ScriptTargets<T> where T : class
{
    private ScriptTargets(string path, List<(SceneObject Object, T Target)> usable, string whyNone)
    {
        Path = path;
        Usable = usable;
        WhyNone = whyNone;
    }

    public string Path { get; }

    public List<(SceneObject Object, T Target)> Usable { get; }

    /// <summary>Filled when nothing is usable: each object on the path and why not, or the candidates there are.</summary>
    public string WhyNone { get; }

    public string Ambiguity => $"'{Path}' names {Usable.Count} objects: {ObjectPath.List(Usable.Select(u => u.Object))}; give more of the path";

    /// <param name="kind">What the wanted component is called in messages ("clickable", "text").</param>
    /// <param name="usable">Whether an enabled component can be used now; <paramref name="unusable"/> says why not.</param>
    public static ScriptTargets<T> Find(GameWorld world, string path, string kind, Func<T, bool> usable, string unusable)
    {
        var parts = ObjectPath.Split(path);
        var found = new List<(SceneObject, T)>();
        var reasons = new List<string>();
        foreach (var obj in ObjectPath.FindAll(world, parts))
        {
            var reason = Check(obj, usable, out var target, kind, unusable);
            if (target is not null) found.Add((obj, target));
            else reasons.Add($"{ObjectPath.Of(obj)} ({reason})");
        }
        if (found.Count > 0) return new ScriptTargets<T>(path, found, "");
        var why = reasons.Count > 0
            ? $"nothing {kind} at '{path}': {string.Join(", ", reasons)}"
            : $"no object at '{path}'; {kind} objects now: {ObjectPath.List(Candidates(world, usable))}";
        return new ScriptTargets<T>(path, found, why);
    }

    private static string Check(SceneObject obj, Func<T, bool> usable, out T? target, string kind, string unusable)
    {
        target = null;
        if (!obj.ActiveInHierarchy) return "inactive";
        var reason = $"no {kind} component";
        foreach (var c in obj.Components)
        {
            if (c is not T t) continue;
            if (!c.IsActiveAndEnabled) { reason = "disabled"; continue; }
            if (!usable(t)) { reason = unusable; continue; }
            target = t;
            return "";
        }
        return reason;
    }

    private static IEnumerable<SceneObject> Candidates(GameWorld world, Func<T, bool> usable)
    {
        foreach (var obj in world.Objects.All())
        {
            if (!obj.ActiveInHierarchy) continue;
            foreach (var c in obj.Components)
            {
                if (c is T t && c.IsActiveAndEnabled && usable(t))
                {
                    yield return obj;
                    break;
                }
            }
        }
    }
}
