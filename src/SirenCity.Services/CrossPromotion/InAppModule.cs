namespace SirenCity.Services.CrossPromotion;

/// <summary>The constants of the network's in-app module; absent from a build made without it.</summary>
public static class InAppModule
{
    public const string VersionName = "2.4.1";
    public const string VersionId = "241";

    public static string GetInAppVersionName() => Present() ? VersionName : throw Missing();

    public static string GetInAppVersionID() => Present() ? VersionId : throw Missing();

    private static bool Present() => CrossPromo.Instance?.Options.InAppModulePresent ?? true;

    private static PluginMissingException Missing() => new("The in-app module of the cross-promotion SDK is not in this build.");
}
