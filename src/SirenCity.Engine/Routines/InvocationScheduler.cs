/*
 * Calls methods of behaviours by name after a delay, once or at a period. Add finds the method by
 * reflection and puts one Invocation in two lists, the owner's and the scheduler's pending list.
 * Cancelling flags that shared object and drops it from the owner's list only; RunDue makes the
 * due calls, passes over flagged entries and sweeps them from the pending list after its loop.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace SirenCity.Engine;

/// <summary>Named invocations on scaled time, cancelled by name, all at once, or by deactivation.</summary>
internal sealed class InvocationScheduler
{
    private const double Epsilon = 1e-6;
    /// <summary>
    /// Bounds the calls one invocation gets per RunDue. A period of 0 never moves Due on, so only
    /// this or a cancel ends its loop.
    /// </summary>
    private const int MaxCatchUpCalls = 100;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly GameWorld world;
    private readonly List<Invocation> pending = new();
    private bool removedAny;

    public InvocationScheduler(GameWorld world) => this.world = world;

    public void Add(Behaviour owner, string methodName, float delay, float period)
    {
        // A failed lookup is cached as null too, so the type is not searched again for that name.
        var method = Methods.GetOrAdd((owner.GetType(), methodName), static key => FindMethod(key.Item1, key.Item2));
        if (method is null)
        {
            world.Log.Error($"Invoke: {owner.GetType().Name} has no parameterless method named {methodName}.");
            return;
        }
        if (!owner.SceneObject.ActiveInHierarchy) return;
        var call = (Action)method.CreateDelegate(typeof(Action), owner);
        var inv = new Invocation(owner, methodName, call, world.Time.Elapsed + Math.Max(0f, delay), period);
        (owner.Invocations ??= new List<Invocation>(2)).Add(inv);
        pending.Add(inv);
    }

    public void Cancel(Behaviour owner, string methodName)
    {
        if (owner.Invocations is null) return;
        foreach (var inv in owner.Invocations)
        {
            if (inv.MethodName == methodName) inv.Cancelled = true;
        }
        owner.Invocations.RemoveAll(i => i.Cancelled);
        removedAny = true;
    }

    public void CancelAll(Behaviour owner)
    {
        if (owner.Invocations is null) return;
        foreach (var inv in owner.Invocations) inv.Cancelled = true;
        owner.Invocations.Clear();
        removedAny = true;
    }

    /// <summary>Whether an invocation of <paramref name="methodName"/> (of any method when null) is pending.</summary>
    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        if (owner.Invocations is null) return false;
        foreach (var inv in owner.Invocations)
        {
            if (!inv.Cancelled && (methodName is null || inv.MethodName == methodName)) return true;
        }
        return false;
    }

    public void RunDue()
    {
        var now = world.Time.Elapsed + Epsilon;
        // Calls may append to pending; the count taken here leaves those entries for the next
        // RunDue, even with no delay.
        var n = pending.Count;
        for (var i = 0; i < n; i++)
        {
            var inv = pending[i];
            var calls = 0;
            // With Due 1.0, period 0.25 and the clock at 1.6, this calls three times and leaves
            // Due at 1.75.
            while (!inv.Cancelled && inv.Due <= now && calls++ < MaxCatchUpCalls)
            {
                // The state moves on before the call, so a call that throws is not repeated for
                // the same due time.
                if (inv.Period < 0f)
                {
                    inv.Cancelled = true;
                    inv.Owner.Invocations?.Remove(inv);
                }
                else
                {
                    inv.Due += inv.Period;
                }
                try
                {
                    inv.Call();
                }
                catch (Exception e)
                {
                    world.ReportCallbackFailure(inv.Owner, inv.MethodName, e);
                }
            }
            if (inv.Cancelled) removedAny = true;
        }
        if (removedAny)
        {
            pending.RemoveAll(static i => i.Cancelled);
            removedAny = false;
        }
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // DeclaredOnly with the walk up the bases also finds private base methods, which a
            // lookup on the derived type alone would miss.
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && m.ReturnType == typeof(void)) return m;
        }
        return null;
    }
}
