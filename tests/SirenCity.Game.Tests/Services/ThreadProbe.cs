using SirenCity.Engine;

namespace SirenCity.Game.Tests.Services;

/// <summary>Sits on a scene object and records the thread of each activation change, to prove nothing switched it off the main thread.</summary>
public sealed class ThreadProbe : Behaviour
{
    public List<int> Threads = new();

    protected override void OnEnable() => Threads.Add(Environment.CurrentManagedThreadId);

    protected override void OnDisable() => Threads.Add(Environment.CurrentManagedThreadId);
}
