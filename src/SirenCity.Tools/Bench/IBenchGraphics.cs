namespace SirenCity.Tools.Bench;

/// <summary>
/// What a window benchmark needs of the desktop program's drawing, handed to it by the program:
/// the renderer the game draws its window with, and a bare drawer on the same shaders to measure it against.
/// </summary>
public interface IBenchGraphics
{
    /// <summary>The game's window renderer (3D scene, UI, and with <paramref name="overlay"/> the developer overlay); the window must be open.</summary>
    IBenchRenderer CreateRenderer(bool overlay);

    /// <summary>A drawer with no scene graph, no culling and no engine frame; the window must be open.</summary>
    IPlainDrawer CreatePlainDrawer();
}
