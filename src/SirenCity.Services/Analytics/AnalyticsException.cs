namespace SirenCity.Services.Analytics;

/// <summary>The analytics SDK could not take an event.</summary>
public sealed class AnalyticsException : Exception
{
    public AnalyticsException()
    {
    }

    public AnalyticsException(string message) : base(message)
    {
    }

    public AnalyticsException(string message, Exception inner) : base(message, inner)
    {
    }
}
