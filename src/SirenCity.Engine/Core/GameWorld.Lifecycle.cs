/*
 * Drives objects and components through waking, enabling, disabling and destruction. During a
 * construction block, activations collect in pendingActivation, and the outermost EndConstruction
 * wakes them; outside a block they happen at once. A component first gets Awake, then OnEnable,
 * and a behaviour then waits in startQueue until the frame code has run its Start and puts it into
 * the per-frame lists. The flags Awoken, Live, Destroying and IsDestroyed are set so that
 * callbacks may re-enter this code, and an exception from a callback is reported without stopping
 * the rest.
 */
namespace SirenCity.Engine;

public sealed partial class GameWorld
{
    /// <summary>
    /// Holds back Awake and OnEnable while a scene or a clone is put together, so that every
    /// field is filled and every object exists before the first callback runs. Nests.
    /// </summary>
    public void BeginConstruction() => constructionDepth++;

    /// <summary>
    /// Each call must match one BeginConstruction; with a depth of 2 the first call just lowers it
    /// to 1, and the second wakes the batch.
    /// </summary>
    public void EndConstruction()
    {
        if (constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        if (--constructionDepth > 0) return;
        // Awake may build more (Instantiate): that block ends inside this loop and must wake only its
        // own objects, at once, so this batch is taken out of the queue first.
        var batch = pendingActivation;
        pendingActivation = spareActivationList ?? new List<SceneObject>();
        // The spare has just become the pending list. Left set, it would let a block ending inside
        // the loop use one list as both its batch and its new queue.
        spareActivationList = null;
        for (var i = 0; i < batch.Count; i++)
        {
            var obj = batch[i];
            // Tested here and not when queued, because construction or an earlier callback in this
            // batch may have deactivated or destroyed the object.
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) ActivateComponentsOf(obj);
        }
        batch.Clear();
        spareActivationList = batch;
    }

    /// <summary>Scope that calls <see cref="EndConstruction"/> when disposed.</summary>
    public ConstructionScope Construct()
    {
        BeginConstruction();
        return new ConstructionScope(this);
    }

    internal bool Constructing => constructionDepth > 0;

    /// <summary>
    /// The component must already be attached, since SceneObject throws otherwise. While
    /// constructing, even an inactive object is queued; its state is judged when the block ends.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        var obj = c.SceneObject;
        if (Constructing)
        {
            QueueActivation(obj);
            return;
        }
        if (obj.ActiveInHierarchy) ActivateComponent(c);
    }

    private void QueueActivation(SceneObject obj)
    {
        // Comparing with the last entry catches the usual run of components added to one object.
        // A, B, A still queues A twice, which the Awoken and Live checks absorb.
        if (pendingActivation.Count == 0 || !ReferenceEquals(pendingActivation[^1], obj)) pendingActivation.Add(obj);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var now = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        // Children depend on this object only through ActiveInHierarchy, so if it is unchanged the
        // subtree needs no visit. An active child under an inactive parent, for example, stays
        // inactive when its own parent link is refreshed.
        if (now == obj.ActiveInHierarchy) return;
        // Stored before any callback: ActivateComponentsOf returns at once while it is false, and
        // the children compute their own state from it.
        obj.ActiveInHierarchy = now;
        if (now)
        {
            if (Constructing) QueueActivation(obj);
            else ActivateComponentsOf(obj);
        }
        else
        {
            DeactivateComponentsOf(obj);
        }
        var children = obj.Transform.Children;
        if (children.Count == 0) return;
        // A copy: callbacks of the children may reparent them.
        foreach (var child in children.ToArray()) RefreshActivation(child.SceneObject);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        // The scene is changed first, so that callbacks run by RefreshActivation find the object
        // in its new scene.
        if (parent is not null && parent.SceneObject.Scene != obj.Scene) SceneManagement.SetSceneOfTree(obj, parent.SceneObject.Scene);
        RefreshActivation(obj);
    }

    /// <summary>The enabled flag of a component changed.</summary>
    internal void RefreshLiveState(Component c)
    {
        // A component not awake yet gets its callbacks when its object is first activated.
        if (c.IsDestroyed || !c.Awoken || !c.SceneObject.ActiveInHierarchy) return;
        // Disabling acts at once even during construction. Passing false leaves the behaviour's
        // routines and invocations running; they are cancelled when the whole object is
        // deactivated.
        if (!c.Enabled) DeactivateComponent(c, objectDeactivated: false);
        else if (Constructing) QueueActivation(c.SceneObject);
        else ActivateComponent(c);
    }

    private void ActivateComponentsOf(SceneObject obj)
    {
        var list = obj.ComponentList;
        // Count is read on each pass because Awake or OnEnable may change the list, and the check
        // below ends the walk if a callback deactivated or destroyed the object.
        for (var i = 0; i < list.Count; i++)
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
            ActivateComponent(list[i]);
        }
    }

    private void DeactivateComponentsOf(SceneObject obj)
    {
        var list = obj.ComponentList;
        for (var i = 0; i < list.Count; i++) DeactivateComponent(list[i], objectDeactivated: true);
    }

    private void ActivateComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so Awake runs once even if it throws or causes the component to
            // be activated again. After an exception the component still goes on to OnEnable.
            c.Awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, "Awake", e);
            }
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        }
        // Awake may have switched Enabled off, or off and on again; in the second case the setter
        // has already made the component live, and OnEnable must not run twice.
        if (!c.Enabled || c.Live) return;
        // Live and registered before OnEnable, so a component that disables itself there is
        // properly unregistered by DeactivateComponent.
        c.Live = true;
        if (c is Behaviour b) Register(b);
        try
        {
            c.OnEnable();
        }
        catch (Exception e)
        {
            ReportCallbackFailure(c, "OnEnable", e);
        }
    }

    private void DeactivateComponent(Component c, bool objectDeactivated)
    {
        if (c.Live)
        {
            c.Live = false;
            if (c is Behaviour lb) Unregister(lb);
            try
            {
                c.OnDisable();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, "OnDisable", e);
            }
        }
        // Outside the Live check, because a disabled component can still have routines or
        // invocations when its object goes inactive.
        if (objectDeactivated && c is Behaviour b)
        {
            b.StopAllRoutines();
            Invocations.CancelAll(b);
        }
    }

    /// <summary>
    /// StartQueued prevents a second entry when a behaviour is disabled and enabled again before
    /// its Start has run.
    /// </summary>
    private void Register(Behaviour b)
    {
        if (b.Started)
        {
            JoinFrameLists(b);
        }
        else if (!b.StartQueued)
        {
            // The per-frame lists take it once it has started.
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    internal void JoinFrameLists(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) updates.Add(b);
        if (info.HasFixedUpdate) fixedUpdates.Add(b);
        if (info.HasLateUpdate) lateUpdates.Add(b);
    }

    /// <summary>
    /// The start queue is left alone: RunStarts drops a behaviour that isn't live and clears
    /// StartQueued, so enabling it later queues it again.
    /// </summary>
    private void Unregister(Behaviour b)
    {
        updates.Remove(b);
        fixedUpdates.Remove(b);
        lateUpdates.Remove(b);
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
            // Destroying a transform takes its whole object along.
            case Transform t:
                DestroyObject(t.SceneObject);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void DestroyObject(SceneObject obj)
    {
        // OnDisable and OnDestroy may destroy the object again; it goes once.
        if (obj.IsDestroyed || obj.Destroying) return;
        obj.Destroying = true;
        if (obj.ActiveInHierarchy) DeactivateComponentsOf(obj);
        // Children go completely before this object's own OnDestroy. For a live root and child the
        // order is root OnDisable, child OnDisable, child OnDestroy, root OnDestroy.
        foreach (var child in obj.Transform.Children.ToArray()) DestroyObject(child.SceneObject);
        foreach (var c in obj.ComponentList.ToArray()) FinishComponent(c);
        obj.IsDestroyed = true;
        obj.Transform.DetachAll();
        Objects.Unregister(obj);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed || c.Destroying) return;
        DeactivateComponent(c, objectDeactivated: true);
        FinishComponent(c);
        // Removed last, after OnDisable and OnDestroy have run with the component still in its
        // object's list.
        c.SceneObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed || c.Destroying) return;
        c.Destroying = true;
        if (c is Behaviour b)
        {
            // Needed here too, since an object destroyed while inactive skips
            // DeactivateComponentsOf.
            b.StopAllRoutines();
            Invocations.CancelAll(b);
        }
        // A component whose object was never active had no Awake, and so gets no OnDestroy.
        if (c.Awoken)
        {
            try
            {
                c.OnDestroy();
            }
            catch (Exception e)
            {
                ReportCallbackFailure(c, "OnDestroy", e);
            }
        }
        // Set after OnDestroy, so the component still counts as alive during the callback and a
        // failure report can name its type and object.
        c.IsDestroyed = true;
    }
}
