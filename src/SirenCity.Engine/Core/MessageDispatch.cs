using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>
/// Delivers named messages to the methods of game behaviours, found by name once per type. Only
/// methods declared by the game's own behaviour types receive them, never the engine's (a message
/// named "StopAllRoutines" or "SetParent" calls nothing). A method takes the message with no
/// parameter or with one parameter that the argument fits, numbers converted ("Damage" sent with
/// an int reaches Damage(float)).
/// </summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), Receiver[]> Receivers = new();

    /// <summary>A method that takes a message: its parameter's type (null for none), called without an argument array.</summary>
    private sealed record Receiver(Type? Parameter, MethodInvoker Invoker);

    public static void Deliver(Component target, string message, object? argument)
    {
        if (target is not Behaviour) return;
        var candidates = Receivers.GetOrAdd((target.GetType(), message), static key => Find(key.Item1, key.Item2));
        if (candidates.Length == 0) return;
        if (!TryBind(candidates, argument, out var receiver, out var bound))
        {
            target.SceneObject.World.Log.Error(
                $"Message {message} to {target.GetType().Name} on {target.SceneObject.Name}: no {message} method takes a {argument?.GetType().Name ?? "null"}.");
            return;
        }
        try
        {
            if (receiver.Parameter is null) receiver.Invoker.Invoke(target);
            else receiver.Invoker.Invoke(target, bound);
        }
        catch (Exception e)
        {
            // The invoker passes the receiver's own exception on unwrapped.
            target.SceneObject.World.ReportCallbackFailure(target, message, e is TargetInvocationException { InnerException: { } inner } ? inner : e);
        }
    }

    private static bool TryBind(Receiver[] candidates, object? argument, out Receiver receiver, out object? bound)
    {
        // Exact fit first, then a converted number, then a method that takes no argument.
        foreach (var r in candidates)
        {
            if (r.Parameter is { } p && Fits(p, argument))
            {
                (receiver, bound) = (r, argument);
                return true;
            }
        }
        foreach (var r in candidates)
        {
            if (r.Parameter is { } p && TryConvert(argument, p, out var converted))
            {
                (receiver, bound) = (r, converted);
                return true;
            }
        }
        foreach (var r in candidates)
        {
            if (r.Parameter is null)
            {
                (receiver, bound) = (r, null);
                return true;
            }
        }
        (receiver, bound) = (candidates[0], null);
        return false;
    }

    private static bool Fits(Type parameter, object? argument) =>
        argument is null ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) is not null : parameter.IsInstanceOfType(argument);

    private static bool TryConvert(object? argument, Type parameter, out object? converted)
    {
        converted = null;
        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        if (argument is not IConvertible || !IsNumber(argument.GetType()) || !IsNumber(target)) return false;
        try
        {
            converted = Convert.ChangeType(argument, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static bool IsNumber(Type t) => t.IsPrimitive && t != typeof(bool) && t != typeof(char) && t != typeof(IntPtr) && t != typeof(UIntPtr) || t == typeof(decimal);

    private static Receiver[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                // An override is found on its most derived type already.
                if (found.Exists(f => f.GetBaseDefinition() == m.GetBaseDefinition())) continue;
                found.Add(m);
            }
        }
        return found.ConvertAll(static m =>
        {
            var ps = m.GetParameters();
            return new Receiver(ps.Length == 1 ? ps[0].ParameterType : null, MethodInvoker.Create(m));
        }).ToArray();
    }
}
