using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Marks an object that a designer keeps switched off in play.</summary>
public sealed class OffItem : Behaviour
{
}

/// <summary>Marks the lamps of a street or building that a designer lights as one group.</summary>
public sealed class LightsOn_OffScript : Behaviour
{
}
