namespace SirenCity.Engine;

/// <summary>An event with the new value: a slider's value, a toggle's state.</summary>
[Serializable]
public sealed class UiEvent<T> : UiEventHandlers<Action<T>>
{
    /// <summary>Runs every handler; an exception goes to the caller.</summary>
    public void Invoke(T value)
    {
        foreach (var h in Current) h(value);
    }

    /// <summary>Runs every handler for <paramref name="source"/>, logging failures and going on.</summary>
    internal void Dispatch(Component source, string what, T value)
    {
        foreach (var h in Current)
        {
            try
            {
                h(value);
            }
            catch (Exception e)
            {
                Report(source, what, e);
            }
        }
    }
}
