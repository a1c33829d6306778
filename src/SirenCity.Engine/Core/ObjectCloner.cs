using System.Numerics;

namespace SirenCity.Engine;

/// <summary>Clones an object tree; fields that point inside the tree are pointed at the copies.</summary>
internal sealed class ObjectCloner
{
    private readonly GameWorld world;

    public ObjectCloner(GameWorld world) => this.world = world;

    public SceneObject Clone(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        if (template.IsDestroyed) throw new ArgumentException("Cannot clone a destroyed object.", nameof(template));
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<(Component Source, Component Copy)>();
        world.BeginConstruction();
        try
        {
            var root = CopyTree(template, parent, map, copies);
            root.Name = template.Name + "(Clone)";
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
            foreach (var (_, copy) in copies) FieldRemapper.RemapFields(copy, map);
            return root;
        }
        finally
        {
            world.EndConstruction();
        }
    }

    private SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map, List<(Component, Component)> copies)
    {
        var copy = new SceneObject(world, source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copies.Add((c, cc));
            copy.AddComponent(cc);
        }
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, copy.Transform, map, copies);
        return copy;
    }
}
