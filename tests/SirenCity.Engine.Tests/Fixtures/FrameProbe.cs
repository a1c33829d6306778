namespace SirenCity.Engine.Tests;

/// <summary>A lifecycle probe that also writes its per-frame callbacks.</summary>
public class FrameProbe : LifecycleProbe
{
    /// <summary>Runs inside Update, after it was written down.</summary>
    public Action? OnUpdate;

    /// <summary>Fixed steps come at their own rate; only tests about them want them written down.</summary>
    public bool NotesFixedUpdate;

    protected internal override void FixedUpdate()
    {
        if (NotesFixedUpdate) Note("FixedUpdate");
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke();
    }

    protected internal override void LateUpdate() => Note("LateUpdate");
}
