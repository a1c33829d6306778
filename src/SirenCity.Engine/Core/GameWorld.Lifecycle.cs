namespace SirenCity.Engine;

public sealed partial class GameWorld
{
    /// <summary>
    /// Holds back Awake and OnEnable while a scene or a clone is put together, so that every
    /// field is filled and every object exists before the first callback runs. Nests.
    /// </summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        if (constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction.");
        if (--constructionDepth > 0) return;
        for (var i = 0; i < pendingActivation.Count; i++)
        {
            var obj = pendingActivation[i];
            if (!obj.IsDestroyed && obj.ActiveInHierarchy) ActivateComponentsOf(obj);
        }
        pendingActivation.Clear();
    }

    /// <summary>Scope that calls <see cref="EndConstruction"/> when disposed.</summary>
    public ConstructionScope Construct()
    {
        BeginConstruction();
        return new ConstructionScope(this);
    }

    internal bool Constructing => constructionDepth > 0;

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
        if (pendingActivation.Count == 0 || !ReferenceEquals(pendingActivation[^1], obj)) pendingActivation.Add(obj);
    }

    internal void RefreshActivation(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        var now = obj.ActiveSelf && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (now == obj.ActiveInHierarchy) return;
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
        foreach (var child in obj.Transform.Children.ToArray()) RefreshActivation(child.SceneObject);
    }

    internal void OnParentChanged(SceneObject obj)
    {
        var parent = obj.Transform.Parent;
        if (parent is not null && parent.SceneObject.Scene != obj.Scene) SceneManagement.SetSceneOfTree(obj, parent.SceneObject.Scene);
        RefreshActivation(obj);
    }

    internal void RefreshLiveState(Component c)
    {
        if (c.IsDestroyed || Constructing || !c.Awoken) return;
        if (!c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled) ActivateComponent(c);
        else DeactivateComponent(c, objectDeactivated: false);
    }

    private void ActivateComponentsOf(SceneObject obj)
    {
        var list = obj.ComponentList;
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
        if (!c.Enabled || c.Live) return;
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
        if (objectDeactivated && c is Behaviour b)
        {
            b.StopAllRoutines();
            Invocations.CancelAll(b);
        }
    }

    private void Register(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) updates.Add(b);
        if (info.HasFixedUpdate) fixedUpdates.Add(b);
        if (info.HasLateUpdate) lateUpdates.Add(b);
        if (!b.Started && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }
    }

    private void Unregister(Behaviour b)
    {
        var info = BehaviourTypeInfo.Of(b.GetType());
        if (info.HasUpdate) updates.Remove(b);
        if (info.HasFixedUpdate) fixedUpdates.Remove(b);
        if (info.HasLateUpdate) lateUpdates.Remove(b);
    }

    internal void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case SceneObject so:
                DestroyObject(so);
                break;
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
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) DeactivateComponentsOf(obj);
        foreach (var child in obj.Transform.Children.ToArray()) DestroyObject(child.SceneObject);
        foreach (var c in obj.ComponentList.ToArray()) FinishComponent(c);
        obj.IsDestroyed = true;
        obj.Transform.DetachAll();
        Objects.Unregister(obj);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c, objectDeactivated: true);
        FinishComponent(c);
        c.SceneObject.RemoveComponent(c);
    }

    private void FinishComponent(Component c)
    {
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            Invocations.CancelAll(b);
        }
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
        c.IsDestroyed = true;
    }
}
