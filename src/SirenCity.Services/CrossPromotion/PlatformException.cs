namespace SirenCity.Services.CrossPromotion;

/// <summary>An exception raised on the platform's side of a plug-in.</summary>
public sealed class PlatformException : Exception
{
    public PlatformException()
    {
    }

    public PlatformException(string message) : base(message)
    {
    }

    public PlatformException(string message, Exception inner) : base(message, inner)
    {
    }
}
