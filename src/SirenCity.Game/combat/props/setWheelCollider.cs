using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Sets a short suspension on every wheel of a wheeled prop, so it sits on the ground without bouncing.</summary>
public sealed class setWheelCollider : Behaviour
{
    public const float SuspensionDistance = 0.15f;

    protected override void Start()
    {
        foreach (var wheel in GetComponentsInChildren<WheelCollider>(includeInactive: true)) wheel.SuspensionDistance = SuspensionDistance;
    }
}
