using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Flashes a vehicle's siren bulbs in turn: the lit bulb glows in its colour and its point light
/// comes on, the others go dark. Each vehicle flashes on its own copy of the bulb materials.
/// </summary>
public sealed class SirenLights : Behaviour
{
    public MeshRenderer[] Bulbs = [];

    public Light[] Lights = [];

    public Color32[] OnColours = [];

    /// <summary>Flashing; starts on unless cleared before the first frame.</summary>
    public bool On = true;

    /// <summary>Seconds each bulb stays lit.</summary>
    public float FlashTime = 0.25f;

    private ColorF[] offColours = [];
    private float clock;
    private int lit = -2;

    /// <summary>Index of the bulb lit now, -1 when dark.</summary>
    public int LitBulb => lit < 0 ? -1 : lit;

    public void SetOn(bool on)
    {
        On = on;
        clock = 0f;
        Show(on ? 0 : -1);
    }

    protected override void Start()
    {
        offColours = new ColorF[Bulbs.Length];
        for (var i = 0; i < Bulbs.Length; i++) offColours[i] = Bulbs[i].SharedMaterial?.Color ?? ColorF.Black;
        Show(On ? 0 : -1);
    }

    protected override void Update()
    {
        if (!On || Bulbs.Length == 0) return;
        clock += Time.DeltaTime;
        var index = (int)(clock / MathF.Max(FlashTime, 0.01f)) % Bulbs.Length;
        if (index != lit) Show(index);
    }

    private void Show(int index)
    {
        lit = index;
        for (var i = 0; i < Bulbs.Length; i++)
        {
            var on = i == index;
            var material = Bulbs[i].Material;
            if (material is not null)
            {
                ColorF colour = i < OnColours.Length ? OnColours[i] : ColorF.White;
                material.Color = on ? colour : (i < offColours.Length ? offColours[i] : ColorF.Black);
                material.EmissionColor = on ? new ColorF(colour.R * 0.8f, colour.G * 0.8f, colour.B * 0.8f) : ColorF.Black;
            }
            if (i < Lights.Length && Lights[i] is { } light) light.Enabled = on;
        }
    }
}
