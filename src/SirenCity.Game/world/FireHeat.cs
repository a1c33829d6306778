using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A fire that dies down under water: every drop of a spray that strikes it takes some heat, and its
/// flames, smoke and glow shrink with the heat left. Out of heat it smoulders until it is put out.
/// </summary>
public sealed class FireHeat : Behaviour
{
    /// <summary>Drops it takes to bring the fire down to a smoulder.</summary>
    public float DropsToDouse = 80f;

    /// <summary>What is left of the fire, 1 burning to 0 doused.</summary>
    public float Heat { get; private set; } = 1f;

    private const float Smoulder = 0.08f;

    private ParticleSystem[] flames = [];
    private float[] rates = [];
    private Light[] glows = [];
    private float[] intensities = [];

    protected override void Awake()
    {
        flames = [.. GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        rates = [.. flames.Select(f => f.EmissionRate)];
        glows = [.. GetComponentsInChildren<Light>(includeInactive: true)];
        intensities = [.. glows.Select(g => g.Intensity)];
    }

    protected override void OnParticleCollision(SceneObject other)
    {
        if (Heat <= Smoulder) return;
        Heat = Math.Max(Smoulder, Heat - 1f / DropsToDouse);
        for (var i = 0; i < flames.Length; i++) flames[i].EmissionRate = rates[i] * Heat;
        for (var i = 0; i < glows.Length; i++) glows[i].Intensity = intensities[i] * Heat;
    }
}
