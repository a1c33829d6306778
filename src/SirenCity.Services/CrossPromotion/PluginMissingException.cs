namespace SirenCity.Services.CrossPromotion;

/// <summary>A part of the cross-promotion SDK the game calls is not in the build.</summary>
public sealed class PluginMissingException : Exception
{
    public PluginMissingException()
    {
    }

    public PluginMissingException(string message) : base(message)
    {
    }

    public PluginMissingException(string message, Exception inner) : base(message, inner)
    {
    }
}
