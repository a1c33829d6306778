using System.Numerics;
using Raylib_cs;
using SirenCity.Engine;
using Image = SirenCity.Engine.Image;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Draws UI images: a coloured rectangle, a sprite, or the filled part of either as a triangle fan
/// (bars, round timers). Sprite textures are uploaded once per texture version.
/// </summary>
internal sealed class UiImageDrawer : IDisposable
{
    private const int IdleFrames = 600;

    private readonly TextureUploads textures = TextureUploads.ForSprites();
    private readonly Vector2[] fan = new Vector2[FillGeometry.MaxPoints];

    public int UploadedTextures => textures.Count;

    /// <param name="rect">The picture's rectangle in window pixels (aspect already kept when asked).</param>
    public void Draw(Image image, UiRect rect, float groupAlpha, int frame)
    {
        var color = image.DrawColor(groupAlpha).ToRaylib();
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f) return;
        var sprite = image.Sprite;
        Texture2D texture = default;
        var textured = sprite is not null && textures.TryGet(sprite.Texture, frame, out texture);
        var source = textured ? new Rectangle(sprite!.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height) : default;
        var dest = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (image.Type == ImageType.Simple)
        {
            if (textured) Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, color);
            else Raylib.DrawRectangleRec(dest, color);
            return;
        }
        var count = image.BuildFan(fan);
        if (count >= 3) DrawFan(count, dest, textured ? texture : DefaultTexture.White, textured ? source : new Rectangle(0, 0, 1, 1), color);
    }

    public void Evict(int frame) => textures.Evict(frame, IdleFrames);

    public void Dispose() => textures.Dispose();

    /// <summary>
    /// The fan as quads whose last corner repeats (how Raylib itself draws fans): quads keep the
    /// texture bound across the batch, where a switch to triangles would drop it.
    /// </summary>
    private void DrawFan(int count, Rectangle dest, Texture2D texture, Rectangle source, Color color)
    {
        Rlgl.CheckRenderBatchLimit(4 * (count - 2));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < count; i++)
        {
            var a = fan[0];
            var b = fan[i];
            var c = fan[i + 1];
            // Raylib culls back faces: keep each triangle counter-clockwise on screen.
            if (Cross(ToScreen(a, dest), ToScreen(b, dest), ToScreen(c, dest)) > 0f) (b, c) = (c, b);
            Vertex(a, dest, texture, source);
            Vertex(b, dest, texture, source);
            Vertex(c, dest, texture, source);
            Vertex(c, dest, texture, source);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A point of the unit square (Y up) on screen (Y down).</summary>
    private static Vector2 ToScreen(Vector2 unit, Rectangle dest) => new(dest.X + unit.X * dest.Width, dest.Y + (1f - unit.Y) * dest.Height);

    private static void Vertex(Vector2 unit, Rectangle dest, Texture2D texture, Rectangle source)
    {
        var u = (source.X + unit.X * source.Width) / texture.Width;
        var v = (source.Y + (1f - unit.Y) * source.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        var p = ToScreen(unit, dest);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
