namespace SirenCity.Engine;

/// <summary>The mixer channel a source plays on; each has its own volume the player sets.</summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
    Voice = 2,
}
