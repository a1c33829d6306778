namespace SirenCity.Engine;

/// <summary>An event without an argument: a button's click.</summary>
[Serializable]
public sealed class UiEvent : UiEventHandlers<Action>
{
    /// <summary>Runs every handler; an exception goes to the caller.</summary>
    public void Invoke()
    {
        foreach (var h in Current) h();
    }

    /// <summary>Runs every handler for <paramref name="source"/>, logging failures and going on.</summary>
    internal void Dispatch(Component source, string what)
    {
        foreach (var h in Current)
        {
            try
            {
                h();
            }
            catch (Exception e)
            {
                Report(source, what, e);
            }
        }
    }
}
