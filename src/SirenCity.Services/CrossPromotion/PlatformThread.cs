using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion;

/// <summary>
/// The platform's main thread as the SDK's plug-ins see it, with its handler of uncaught exceptions.
/// On the desktop that handler ends the run in order: it logs the failure and asks the game to quit,
/// so the settings are still saved, rather than tearing the process down.
/// </summary>
public sealed class PlatformThread
{
    private readonly GameWorld world;

    private PlatformThread(GameWorld world) => this.world = world;

    /// <summary>The main thread of the game running on this thread.</summary>
    public static PlatformThread Main => new(GameWorld.Current);

    public void HandleUncaughtException(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        world.Log.Error($"Uncaught {exception.GetType().Name} on the main thread: {exception.Message}");
        world.App.Quit();
    }
}
