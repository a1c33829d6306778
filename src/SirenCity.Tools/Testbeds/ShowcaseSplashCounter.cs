using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>On the showcase's burning barrel: counts the drops of the water jet that strike it.</summary>
public sealed class ShowcaseSplashCounter : Behaviour
{
    public Text? txtHits;

    private int shown = -1;

    public int Hits { get; private set; }

    protected override void OnParticleCollision(SceneObject other) => Hits++;

    protected override void LateUpdate()
    {
        if (Hits == shown || txtHits is null) return;
        shown = Hits;
        txtHits.Value = $"Water on the barrel: {Hits} drops";
    }
}
