namespace SirenCity.Engine;

/// <summary>A picture for UI images: a texture and the part of it to show, in texture pixels (origin top left).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, UiRect? source = null, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = source ?? new UiRect(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.XMax > texture.Width || r.YMax > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(source), $"The sprite rectangle {r} does not fit the texture {texture}.");
        }
        Texture = texture;
        Source = r;
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }

    public UiRect Source { get; }

    public string Name { get; }

    public float Width => Source.Width;

    public float Height => Source.Height;

    public override string ToString() => $"{Name} {Source}";
}
