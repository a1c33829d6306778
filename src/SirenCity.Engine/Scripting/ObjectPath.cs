namespace SirenCity.Engine;

/// <summary>
/// Object paths of scripts: names from the root down, separated by /. A path names an object when
/// it matches the last parts of the object's full path, so "PlayBtn" and "MainMenu/PlayBtn" both
/// name Canvas/MainMenu/PlayBtn.
/// </summary>
internal static class ObjectPath
{
    public static string[] Split(string path) => path.Split('/');

    public static string Of(SceneObject obj)
    {
        var parts = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) parts.Add(t.SceneObject.Name);
        parts.Reverse();
        return string.Join('/', parts);
    }

    public static bool Matches(SceneObject obj, string[] parts)
    {
        Transform? t = obj.Transform;
        for (var i = parts.Length - 1; i >= 0; i--)
        {
            if (t is null || !string.Equals(t.SceneObject.Name, parts[i], StringComparison.Ordinal)) return false;
            t = t.Parent;
        }
        return true;
    }

    /// <summary>Every live object the path names, active or not.</summary>
    public static List<SceneObject> FindAll(GameWorld world, string[] parts)
    {
        var list = new List<SceneObject>();
        foreach (var o in world.Objects.All())
        {
            if (Matches(o, parts)) list.Add(o);
        }
        return list;
    }

    /// <summary>A short list of paths for a message, with how many were left out.</summary>
    public static string List(IEnumerable<SceneObject> objects, int max = 10)
    {
        var paths = objects.Select(Of).ToList();
        if (paths.Count == 0) return "none";
        var shown = string.Join(", ", paths.Take(max));
        return paths.Count > max ? $"{shown} and {paths.Count - max} more" : shown;
    }
}
