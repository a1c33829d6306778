namespace SirenCity.Engine;

/// <summary>Draws the world once per frame, between LateUpdate and the end of the frame.</summary>
public interface IRenderer
{
    void Render(GameWorld world);

    /// <summary>Writes the last drawn frame as a PNG; false where nothing is drawn (headless).</summary>
    bool TakeScreenshot(string path);
}

/// <summary>Fills the world's input state from a device before each frame.</summary>
public interface IInputDevice
{
    void Poll(InputState input);
}
