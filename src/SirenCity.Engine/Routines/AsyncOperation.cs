namespace SirenCity.Engine;

/// <summary>Work that completes over several frames (a scene load); routines can wait for it.</summary>
public class AsyncOperation
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    /// <summary>0 to 1.</summary>
    public float Progress { get; protected internal set; }

    /// <summary>Raised once when the work is done; a handler added afterwards is called at once.</summary>
    public event Action<AsyncOperation>? Completed
    {
        add
        {
            if (value is null) return;
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    protected internal void Complete()
    {
        Progress = 1f;
        Finish();
    }

    /// <summary>Ends the operation without its work done (progress stays where it was).</summary>
    protected internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
