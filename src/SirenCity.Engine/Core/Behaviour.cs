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

    // Positions in the world's per-frame lists, so leaving them costs no search.
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;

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

    /// <summary>Stops a routine this behaviour started; a handle of another behaviour's routine is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is null || !ReferenceEquals(routine.Owner, this)) return;
        routine.Stop();
    }

    /// <summary>Stops the routine of this behaviour that runs <paramref name="body"/> (the iterator it was started with).</summary>
    public void StopRoutine(IEnumerator? body)
    {
        if (body is null || Routines is null) return;
        foreach (var r in Routines)
        {
            if (!r.IsDone && ReferenceEquals(r.Body, body))
            {
                r.Stop();
                return;
            }
        }
    }

    public void StopAllRoutines()
    {
        var list = Routines;
        if (list is null) return;
        // Stop() takes each routine out of the list, so stop from the end.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count) list[i].Stop();
        }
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

    /// <summary>Whether any named invocation of this behaviour is pending.</summary>
    public bool IsInvoking() => SceneObject.World.Invocations.IsInvoking(this, null);

    internal override void ResetRuntimeState()
    {
        Started = false;
        StartQueued = false;
        Routines = null;
        Invocations = null;
        UpdateSlot = -1;
        FixedUpdateSlot = -1;
        LateUpdateSlot = -1;
    }
}
