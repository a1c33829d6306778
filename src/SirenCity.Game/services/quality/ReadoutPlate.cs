using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Shows the plate behind the frame-rate read-outs while the counter is visible.</summary>
public sealed class ReadoutPlate : Behaviour
{
    public EasyFramerateCounter? Counter;
    public SceneObject? Plate;

    protected override void Update()
    {
        if (!IsAlive(Counter) || !IsAlive(Plate)) return;
        if (Plate!.ActiveSelf != Counter!.visible) Plate.SetActive(Counter.visible);
    }
}
