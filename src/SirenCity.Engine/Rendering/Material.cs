using System.Numerics;

namespace SirenCity.Engine;

/// <summary>
/// How a surface looks: colour, texture, emission and named properties that game code sets
/// ("_Color", "_EmissionColor", "_PlayerPosition"). Shared by every renderer that uses it, so a
/// change shows on all of them; <see cref="Renderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string MainTextureProperty = "_MainTex";
    public const string GlossinessProperty = "_Glossiness";

    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Texture?> textures;
    private ColorF color = ColorF.White;
    private ColorF emission = ColorF.Black;
    private float glossiness;
    private Texture? mainTexture;
    private Vector2 textureScale = Vector2.One;
    private Vector2 textureOffset;
    private MaterialKind kind;
    private bool doubleSided;

    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        this.kind = kind;
        vectors = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(StringComparer.Ordinal);
    }

    /// <summary>A copy with the same values; later changes to either do not reach the other.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        kind = source.kind;
        color = source.color;
        emission = source.emission;
        glossiness = source.glossiness;
        mainTexture = source.mainTexture;
        textureScale = source.textureScale;
        textureOffset = source.textureOffset;
        doubleSided = source.doubleSided;
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        textures = new Dictionary<string, Texture?>(source.textures, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    /// <summary>Bumped on every change, so a renderer can skip unchanged materials.</summary>
    public int Version { get; private set; }

    public MaterialKind Kind
    {
        get => kind;
        set => Set(ref kind, value);
    }

    /// <summary>Also the "_Color" property.</summary>
    public ColorF Color
    {
        get => color;
        set => Set(ref color, value);
    }

    /// <summary>Light the surface gives off by itself, added after lighting; also "_EmissionColor".</summary>
    public ColorF EmissionColor
    {
        get => emission;
        set => Set(ref emission, value);
    }

    /// <summary>0 matt to 1 shiny; also "_Glossiness".</summary>
    public float Glossiness
    {
        get => glossiness;
        set => Set(ref glossiness, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Also "_MainTex"; null draws the colour alone.</summary>
    public Texture? MainTexture
    {
        get => mainTexture;
        set => Set(ref mainTexture, value);
    }

    /// <summary>Repeats of the texture across the uv range (a facade of 4 x 10 windows).</summary>
    public Vector2 TextureScale
    {
        get => textureScale;
        set => Set(ref textureScale, value);
    }

    public Vector2 TextureOffset
    {
        get => textureOffset;
        set => Set(ref textureOffset, value);
    }

    /// <summary>Draws back faces too (leaves, flags, the inside of open shapes).</summary>
    public bool DoubleSided
    {
        get => doubleSided;
        set => Set(ref doubleSided, value);
    }

    public bool IsTransparent => kind is MaterialKind.Transparent or MaterialKind.Additive;

    public bool HasProperty(string name) => name switch
    {
        ColorProperty or EmissionProperty or MainTextureProperty or GlossinessProperty => true,
        _ => vectors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name),
    };

    public void SetColor(string name, ColorF value)
    {
        switch (name)
        {
            case ColorProperty:
                Color = value;
                break;
            case EmissionProperty:
                EmissionColor = value;
                break;
            default:
                SetVector(name, new Vector4(value.R, value.G, value.B, value.A));
                break;
        }
    }

    /// <summary>The colour named; transparent black when the material has no such property.</summary>
    public ColorF GetColor(string name)
    {
        switch (name)
        {
            case ColorProperty:
                return color;
            case EmissionProperty:
                return emission;
            default:
                var v = GetVector(name);
                return new ColorF(v.X, v.Y, v.Z, v.W);
        }
    }

    public void SetVector(string name, Vector4 value)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case ColorProperty:
            case EmissionProperty:
                SetColor(name, new ColorF(value.X, value.Y, value.Z, value.W));
                return;
        }
        if (vectors.TryGetValue(name, out var old) && old == value) return;
        vectors[name] = value;
        Version++;
    }

    /// <summary>The vector named (colours read as vectors too); zero when there is none.</summary>
    public Vector4 GetVector(string name)
    {
        switch (name)
        {
            case ColorProperty:
                return new Vector4(color.R, color.G, color.B, color.A);
            case EmissionProperty:
                return new Vector4(emission.R, emission.G, emission.B, emission.A);
            default:
                return vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;
        }
    }

    public bool TryGetVector(string name, out Vector4 value)
    {
        if (HasVectorValue(name))
        {
            value = GetVector(name);
            return true;
        }
        value = default;
        return false;
    }

    public void SetFloat(string name, float value)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == GlossinessProperty)
        {
            Glossiness = value;
            return;
        }
        if (floats.TryGetValue(name, out var old) && old.Equals(value)) return;
        floats[name] = value;
        Version++;
    }

    public float GetFloat(string name) =>
        name == GlossinessProperty ? glossiness : floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTexture(string name, Texture? texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name == MainTextureProperty)
        {
            MainTexture = texture;
            return;
        }
        textures[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name) =>
        name == MainTextureProperty ? mainTexture : textures.TryGetValue(name, out var t) ? t : null;

    public override string ToString() => $"{Name} ({kind})";

    private bool HasVectorValue(string name) => name is ColorProperty or EmissionProperty || vectors.ContainsKey(name);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
