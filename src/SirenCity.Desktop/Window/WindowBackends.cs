using SirenCity.Content.Sounds;
using SirenCity.Desktop.Audio;
using SirenCity.Desktop.Input;
using SirenCity.Desktop.Rendering;
using SirenCity.Engine;

namespace SirenCity.Desktop.Window;

/// <summary>
/// The one place where the window's back ends are made and handed to the host: the renderer with
/// its passes and the input device. Each new back end (the 3D scene pass, the UI pass, the audio
/// device) is created here, after the window exists, and released in <see cref="Dispose"/>.
/// </summary>
internal sealed class WindowBackends : IDisposable
{
    private WindowBackends(RaylibRenderer renderer, RaylibInputDevice input, AudioSystem audio)
    {
        Renderer = renderer;
        Input = input;
        Audio = audio;
    }

    public RaylibRenderer Renderer { get; }

    public RaylibInputDevice Input { get; }

    public AudioSystem Audio { get; }

    public static WindowBackends Create(GameHost host)
    {
        var renderer = CreateRenderer();
        // The frame-rate read-out names the device the window really draws with.
        host.World.Device.GraphicsDeviceName = OpenGlInfo.RendererName();
        var audio = host.World.GetSystem<AudioSystem>();
        audio.Device = RaylibAudioDevice.Open();
        // Sounds are made while the first scene loads; without a sound device they are never needed.
        if (audio.Device is RaylibAudioDevice) _ = SoundLibrary.Shared.PrepareInBackground();
        var backends = new WindowBackends(renderer, new RaylibInputDevice(), audio);
        host.Renderer = backends.Renderer;
        host.InputDevice = backends.Input;
        return backends;
    }

    /// <summary>The window's renderer with all its passes; the window must exist.</summary>
    public static RaylibRenderer CreateRenderer()
    {
        var renderer = new RaylibRenderer();
        // Passes draw by their Order: the 3D scene first, then the UI, then overlays (1000).
        renderer.Add(new ScenePass());
        renderer.Add(new UiPass());
        renderer.Add(new OverlayPass());
        return renderer;
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Input.Dispose();
        // Detached first, so the host's shutdown does not talk to a closed device.
        var device = Audio.Device;
        Audio.Device = null;
        device?.Dispose();
    }
}
