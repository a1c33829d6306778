using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion;

/// <summary>The running game as the platform sees it, handed to the SDK's plug-ins.</summary>
public sealed record PlatformActivity(string ProductName, string PackageId)
{
    /// <summary>The activity of the game running on this thread.</summary>
    public static PlatformActivity CurrentActivity => new(App.ProductName, App.Identifier);
}
