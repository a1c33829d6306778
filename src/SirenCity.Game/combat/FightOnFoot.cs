using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Marks a mission whose gang is fought on foot: the autopilot gets out of the vehicle for it, as a player should.</summary>
public sealed class FightOnFoot : Behaviour
{
}
