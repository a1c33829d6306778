using SirenCity.Engine;

namespace SirenCity.Services.CrossPromotion;

/// <summary>The cross-promotion SDK's own logger: tagged lines in the engine log.</summary>
public static class CrossPromoLog
{
    public static void Info(string tag, string message) => Log.Info($"[CrossPromo] {tag}: {message}");

    public static void Error(string tag, string message) => Log.Error($"[CrossPromo] {tag}: {message}");
}
