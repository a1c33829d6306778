namespace SirenCity.Engine;

/// <summary>
/// The handler list behind a UI event. Adding or removing a handler replaces the array, so a
/// handler may change the list while the event runs; object copies get their own list, pointed at
/// the copied objects.
/// </summary>
[Serializable]
public abstract class UiEventHandlers<THandler> where THandler : Delegate
{
    private THandler[] handlers = [];

    public int Count => handlers.Length;

    protected THandler[] Current => handlers;

    public void AddListener(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handlers = [.. handlers, handler];
    }

    /// <summary>Removes the first handler equal to <paramref name="handler"/>.</summary>
    public void RemoveListener(THandler handler)
    {
        var i = Array.IndexOf(handlers, handler);
        if (i < 0) return;
        handlers = [.. handlers[..i], .. handlers[(i + 1)..]];
    }

    public void RemoveAllListeners() => handlers = [];

    /// <summary>A failing handler is logged against the control that raised the event, and the others still run.</summary>
    protected static void Report(Component source, string what, Exception e)
    {
        if (!GameWorld.HasCurrent) throw new InvalidOperationException($"A handler of {what} failed outside a running world.", e);
        GameWorld.Current.ReportCallbackFailure(source, what, e);
    }
}
