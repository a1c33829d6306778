using SirenCity.Engine;

namespace SirenCity.Game.Tests.Combat;

/// <summary>Counts the "Damage" messages its object receives.</summary>
internal sealed class DamageCounter : Behaviour
{
    public readonly List<float> Received = new();

    public void Damage(float amount) => Received.Add(amount);
}
