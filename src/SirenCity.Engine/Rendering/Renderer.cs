namespace SirenCity.Engine;

/// <summary>
/// A component that draws something with a material: meshes, lines, particles. Renderers list
/// themselves with the world's <see cref="RenderSystem"/> while enabled, so drawing walks no scene graph.
/// </summary>
public abstract class Renderer : Component
{
    private Material? sharedMaterial;
    private bool ownsMaterial;

    /// <summary>Kept as a flag for the look of the game; the renderer draws no shadow maps.</summary>
    public bool CastShadows = true;

    public bool ReceiveShadows = true;

    /// <summary>The material shared with every renderer that uses it.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            if (ReferenceEquals(sharedMaterial, value)) return;
            sharedMaterial = value;
            ownsMaterial = false;
            MaterialChanged();
        }
    }

    /// <summary>This renderer's own copy of its material, made on first use, so changes stay on this renderer.</summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterial is not null && !ownsMaterial)
            {
                sharedMaterial = new Material(sharedMaterial) { Name = sharedMaterial.Name + " (Instance)" };
                ownsMaterial = true;
                MaterialChanged();
            }
            return sharedMaterial;
        }
        set => SharedMaterial = value;
    }

    /// <summary>Whether the main camera saw it in the last drawn frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>World-space box around what the renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    internal RenderSystem? System { get; private set; }

    protected internal override void OnEnable()
    {
        System = SceneObject.World.GetSystem<RenderSystem>();
        Register(System);
    }

    protected internal override void OnDisable()
    {
        if (System is not null) Unregister(System);
        System = null;
        IsVisible = false;
    }

    protected internal override void OnCloned()
    {
        // A copy shares the template's material until it asks for its own.
        ownsMaterial = false;
        System = null;
        IsVisible = false;
    }

    private protected abstract void Register(RenderSystem system);

    private protected abstract void Unregister(RenderSystem system);

    private protected virtual void MaterialChanged() { }
}
