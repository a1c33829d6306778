using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Marks the root of an enemy's health bar, the part that is hidden at death and turned to face the camera.</summary>
public sealed class EnemyHealthCanves : Behaviour
{
}
