using System.Reflection;

namespace SirenCity.Services.CrossPromotion;

/// <summary>
/// The game's static operations the SDK calls at its start, found by class and method name. The names
/// are this fixed list and nothing else: no name is ever read from a file or the network, and only the
/// game's own assemblies are searched.
/// </summary>
internal static class GameHooks
{
    public const string DownloadReportClass = "DownloadReportHelper";
    public const string ReportDownload = "reportDownload";
    public const string InAppClass = "InAppHelper";
    public const string VersionName = "getInAppVersionName";
    public const string VersionId = "getInAppVersionID";

    private const string GameAssemblyPrefix = "SirenCity.";

    public static Action? FindAction(string className, string methodName) =>
        Find(className, methodName, typeof(void))?.CreateDelegate<Action>();

    public static Func<string>? FindText(string className, string methodName) =>
        Find(className, methodName, typeof(string))?.CreateDelegate<Func<string>>();

    private static MethodInfo? Find(string className, string methodName, Type returnType)
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.IsDynamic || assembly.GetName().Name?.StartsWith(GameAssemblyPrefix, StringComparison.Ordinal) != true) continue;
            foreach (var type in ExportedTypes(assembly))
            {
                // Static classes only: the SDK never creates objects of the game's types.
                if (type.Name != className || !type.IsAbstract || !type.IsSealed) continue;
                var method = type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
                if (method is not null && method.ReturnType == returnType) return method;
            }
        }
        return null;
    }

    private static Type[] ExportedTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetExportedTypes();
        }
        catch (Exception e) when (e is ReflectionTypeLoadException or NotSupportedException or FileNotFoundException)
        {
            return [];
        }
    }
}
