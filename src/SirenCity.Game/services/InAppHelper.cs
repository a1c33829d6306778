using SirenCity.Services.CrossPromotion;

namespace SirenCity.Game;

/// <summary>
/// Reports the version of the cross-promotion network's in-app module. The network finds this class
/// and both operations by name, so the names must stay as they are.
/// </summary>
public static class InAppHelper
{
    private const string LogTag = "InAppVersionUtils";

    public static string getInAppVersionName() => Query(nameof(getInAppVersionName), InAppModule.GetInAppVersionName);

    public static string getInAppVersionID() => Query(nameof(getInAppVersionID), InAppModule.GetInAppVersionID);

    /// <summary>The module's answer, or the empty string when it cannot be asked.</summary>
    private static string Query(string operation, Func<string> ask)
    {
        try
        {
            return ask();
        }
        catch (Exception e)
        {
            CrossPromoLog.Info(LogTag, operation + ": " + e.Message);
            return "";
        }
    }
}
