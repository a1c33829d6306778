using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One customisable item: the material whose main texture is swapped, its textures and their button pictures.</summary>
[Serializable]
public sealed class ItemData
{
    public Material itemMaterial;

    public Texture[] itemTextures = [];

    /// <summary>The texture buttons' pictures, one per texture.</summary>
    public Sprite[] itemTextureSprite = [];
}
