using System.Collections;

namespace SirenCity.Engine;

/// <summary>
/// A scripted component: the frame callbacks, timed routines, named invocations and messages.
/// Override only the callbacks you need; the world calls a per-frame callback only where it is overridden.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool Started;
    internal bool StartQueued;
    internal List<Routine>? Routines;
    internal List<Invocation>? Invocations;

    /// <summary>Called once before the first frame update of the component.</summary>
    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>A particle of another object's emitter hit this object.</summary>
    protected internal virtual void OnParticleCollision(SceneObject other) { }

    /// <summary>The animator's inverse-kinematics pass on this object.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }

    /// <summary>Starts a timed routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return SceneObject.World.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var r in Routines.ToArray()) r.Stop();
    }

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) =>
        SceneObject.World.Invocations.Add(this, methodName, delay, period: -1f);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="delay"/> and then every <paramref name="period"/> scaled seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float period)
    {
        if (period <= 0f) throw new ArgumentOutOfRangeException(nameof(period), "A repeating invocation needs a period above zero.");
        SceneObject.World.Invocations.Add(this, methodName, delay, period);
    }

    public void CancelInvoke(string methodName) => SceneObject.World.Invocations.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.World.Invocations.CancelAll(this);

    public bool IsInvoking(string methodName) => SceneObject.World.Invocations.IsInvoking(this, methodName);

    internal override void ResetRuntimeState()
    {
        Started = false;
        StartQueued = false;
        Routines = null;
        Invocations = null;
    }
}
