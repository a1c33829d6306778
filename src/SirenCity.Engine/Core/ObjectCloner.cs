using System.Numerics;

namespace SirenCity.Engine;

/// <summary>Clones an object tree; fields that point inside the tree are pointed at the copies.</summary>
internal sealed class ObjectCloner
{
    private readonly GameWorld world;

    public ObjectCloner(GameWorld world) => this.world = world;

    public SceneObject Clone(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation) =>
        Clone(template, parent, position, rotation, out _);

    /// <summary>The clone's copy of a component of the template.</summary>
    public T Clone<T>(T templateComponent, Transform? parent) where T : Component
    {
        Clone(templateComponent.SceneObject, parent, null, null, out var remapper);
        return remapper.CopyOf(templateComponent);
    }

    private SceneObject Clone(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation, out CloneRemapper remapper)
    {
        if (template.IsDestroyed) throw new ArgumentException("Cannot clone a destroyed object.", nameof(template));
        remapper = new CloneRemapper();
        var copies = new List<Component>();
        // Awake and OnEnable of the copies wait until every field points at the copies.
        world.BeginConstruction();
        try
        {
            var root = CopyTree(template, parent, remapper, copies);
            root.Name = template.Name + "(Clone)";
            foreach (var c in root.ComponentList) c.Name = root.Name;
            if (position is Vector3 p) root.Transform.Position = p;
            if (rotation is Quaternion r) root.Transform.Rotation = r;
            foreach (var copy in copies) remapper.RemapFields(copy);
            return root;
        }
        finally
        {
            world.EndConstruction();
        }
    }

    private SceneObject CopyTree(SceneObject source, Transform? parent, CloneRemapper remapper, List<Component> copies)
    {
        // The children are listed before the copy is made: the copy may be going under the source itself.
        var children = source.Transform.Children.ToArray();
        var copy = new SceneObject(world, source.Name, parent)
        {
            Tag = source.Tag,
            Layer = source.Layer,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        copy.Transform.CopyLocalFrom(source.Transform);
        remapper.MapObject(source, copy);
        remapper.MapObject(source.Transform, copy.Transform);
        foreach (var c in source.ComponentList)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            remapper.MapObject(c, cc);
            copies.Add(cc);
            copy.AddComponent(cc);
        }
        foreach (var child in children) CopyTree(child.SceneObject, copy.Transform, remapper, copies);
        return copy;
    }
}
