using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The gate between the city and the army camp: each time the player drives in, the worlds swap,
/// the camp under its dusk sky (<see cref="skys"/>[0]) or the city under its day sky ([1]).
/// </summary>
public sealed class portal_trigger : Behaviour
{
    public SceneObject ArmyCamp;

    public SceneObject city;

    /// <summary>The army camp is showing.</summary>
    public bool isfirstTime;

    /// <summary>Index 0 the camp's sky, 1 the city's.</summary>
    public Material[] skys = [];

    /// <summary>The portal created last in this run.</summary>
    public static portal_trigger? instance
    {
        get => PerHost<portal_trigger>.Value;
        set => PerHost<portal_trigger>.Value = value;
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelWin.Tagged(other, LevelWin.PlayerTag)) return;
        isfirstTime = !isfirstTime;
        SceneLinks.SetActive(ArmyCamp, isfirstTime);
        SceneLinks.SetActive(city, !isfirstTime);
        var sky = isfirstTime ? 0 : 1;
        if (sky < skys.Length) RenderSettings.Skybox = skys[sky];
    }
}
