using System.Runtime.CompilerServices;
using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// One instance of <typeparamref name="T"/> per running world. The game runs one world per process,
/// so this is the game's process-wide singleton; a test host is a fresh start of the game and
/// never sees another host's state, even while test classes run side by side on other threads.
/// Only the world's own thread may use it: elsewhere there is no current world and access throws,
/// rather than handing out another instance.
/// </summary>
internal static class PerHost<T>
    where T : class
{
    private static readonly ConditionalWeakTable<GameWorld, StrongBox<T?>> Slots = new();

    public static T? Value
    {
        get => Slot().Value;
        set => Slot().Value = value;
    }

    /// <summary>The instance of this world, made by <paramref name="create"/> on first use.</summary>
    public static T GetOrCreate(Func<T> create)
    {
        var slot = Slot();
        return slot.Value ??= create();
    }

    private static StrongBox<T?> Slot() => Slots.GetValue(GameWorld.Current, static _ => new StrongBox<T?>());
}
