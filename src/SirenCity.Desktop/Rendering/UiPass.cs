using Raylib_cs;
using SirenCity.Desktop.Window;
using SirenCity.Engine;
using Image = SirenCity.Engine.Image;

namespace SirenCity.Desktop.Rendering;

/// <summary>
/// Draws every shown canvas over the 3D view, lowest sort order first: images, sprites and fills,
/// texts in the bundled font, each faded by its canvas groups and clipped where a mask asks for it.
/// </summary>
internal sealed class UiPass : IRenderPass
{
    private const int EvictEvery = 300;

    private readonly FontCache fonts;
    private readonly UiImageDrawer images = new();
    private readonly UiTextDrawer texts;
    private UiRect scissor;
    private bool scissorOn;
    private System.Numerics.Vector2 windowScale = System.Numerics.Vector2.One;

    public UiPass(FontCache? fonts = null)
    {
        this.fonts = fonts ?? new FontCache();
        texts = new UiTextDrawer(this.fonts);
    }

    public int Order => 100;

    public void Draw(GameWorld world, int screenWidth, int screenHeight)
    {
        var ui = world.FindSystem<UiSystem>();
        if (ui is null) return;
        var frame = world.Time.FrameCount;
        var list = ui.RebuildDrawList();
        // Laid out at the game's resolution, drawn over the whole window when the two differ.
        windowScale = GameResolution.WindowScale(world.Screen, screenWidth, screenHeight);
        var stretched = GameResolution.Stretched(windowScale);
        if (stretched)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(windowScale.X, windowScale.Y, 1f);
        }
        // Indexing, not foreach: the list is an interface here and its enumerator would be boxed every frame.
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Alpha <= 0f) continue;
            Clip(item);
            var canvas = item.Canvas;
            switch (item.Graphic)
            {
                case Image image:
                    images.Draw(image, canvas.CanvasToScreen(image.DrawRect), item.Alpha, frame);
                    break;
                case Text text:
                    texts.Draw(text, canvas.CanvasToScreen(item.Rect), canvas.ScaleFactor * text.RectTransform.CanvasScale.Y, item.Alpha, frame);
                    break;
            }
        }
        EndClip();
        DrawFocus(world);
        if (stretched) Rlgl.PopMatrix();
        if (frame % EvictEvery == 0)
        {
            images.Evict(frame);
            texts.Evict(frame);
        }
    }

    /// <summary>A ring around the control the keyboard or gamepad is on.</summary>
    private static void DrawFocus(GameWorld world)
    {
        if (world.FindSystem<UiNavigation>()?.Focused is not { } focused || focused.RectTransform.RootCanvas is not { } canvas) return;
        var r = canvas.CanvasToScreen(focused.RectTransform.Rect);
        var ring = new Rectangle(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.3f, 8, 4f, FocusColour);
    }

    private static readonly Color FocusColour = new(255, 199, 51, 255);

    public void Dispose()
    {
        images.Dispose();
        fonts.Dispose();
    }

    private void Clip(in UiDrawItem item)
    {
        if (!item.Clipped)
        {
            EndClip();
            return;
        }
        var r = item.Canvas.CanvasToScreen(item.Clip);
        if (scissorOn && r == scissor) return;
        EndClip();
        // The scissor is in window pixels, outside the drawing's scale.
        var x = (int)MathF.Floor(r.X * windowScale.X);
        var y = (int)MathF.Floor(r.Y * windowScale.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.XMax * windowScale.X) - x, (int)MathF.Ceiling(r.YMax * windowScale.Y) - y);
        scissor = r;
        scissorOn = true;
    }

    private void EndClip()
    {
        if (!scissorOn) return;
        Raylib.EndScissorMode();
        scissorOn = false;
    }
}
