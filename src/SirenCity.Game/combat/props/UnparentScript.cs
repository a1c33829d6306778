using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Detaches its object from its parent when created, keeping it where it is in the world.</summary>
public sealed class UnparentScript : Behaviour
{
    protected override void Awake() => Transform.SetParent(null, worldPositionStays: true);
}
