using System.Numerics;
using SirenCity.Engine;

namespace SirenCity.Tools.Testbeds;

/// <summary>
/// In the city testbed, Tab swaps the city for the sea and back, as the mode enabler does between
/// mode 3 and the others, and gives the tour camera the viewpoints of the world now showing; N
/// swaps the sky between day and dusk, as the portal does.
/// </summary>
public sealed class CityTestbedToggle : Behaviour
{
    public SceneObject? City;

    public SceneObject? Sea;

    public CityTourCamera? Camera;

    public List<(Vector3 Eye, Vector3 Target)> CityStops = new();

    public List<(Vector3 Eye, Vector3 Target)> SeaStops = new();

    /// <summary>The portal's sky pair: 0 dusk, 1 day.</summary>
    public Material[] Skys = [];

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.N) && Skys.Length == 2)
            RenderSettings.Skybox = ReferenceEquals(RenderSettings.Skybox, Skys[1]) ? Skys[0] : Skys[1];
        if (!Input.GetKeyDown(Key.Tab) || City is null || Sea is null) return;
        var toSea = City.ActiveSelf;
        City.SetActive(!toSea);
        Sea.SetActive(toSea);
        if (Camera is null) return;
        Camera.Stops.Clear();
        Camera.Stops.AddRange(toSea ? SeaStops : CityStops);
    }
}
