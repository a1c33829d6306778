using System.Collections.Concurrent;
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>Delivers named messages to component methods found by name, once looked up per type.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Deliver(Component target, string message, object? argument)
    {
        var method = Methods.GetOrAdd((target.GetType(), message), static key => Find(key.Item1, key.Item2));
        if (method is null) return;
        var parameters = method.GetParameters();
        try
        {
            if (parameters.Length == 0)
            {
                method.Invoke(target, null);
            }
            else if (argument is null || parameters[0].ParameterType.IsInstanceOfType(argument))
            {
                method.Invoke(target, [argument]);
            }
            else
            {
                method.Invoke(target, [Convert.ChangeType(argument, parameters[0].ParameterType, System.Globalization.CultureInfo.InvariantCulture)]);
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            target.SceneObject.World.ReportCallbackFailure(target, message, e.InnerException);
        }
    }

    private static MethodInfo? Find(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1) return m;
            }
        }
        return null;
    }
}
