using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// A level that opens inside the army camp: on the level's first frame the camp takes the
/// city's place under its dusk sky, and the level's portals know the camp is the world showing, so
/// the first drive through one takes the player back to the city.
/// </summary>
public sealed class ArmyCampStart : Behaviour
{
    public SceneObject ArmyCamp;

    public SceneObject city;

    /// <summary>Index 0 the camp's sky, as the portals have it.</summary>
    public Material[] skys = [];

    // On the first frame, not at activation: the level object comes on while the scene is still
    // being built, before the mode enabler shows the city for the mode.
    protected override void Start()
    {
        SceneLinks.SetActive(ArmyCamp, true);
        SceneLinks.SetActive(city, false);
        if (skys.Length > 0) RenderSettings.Skybox = skys[0];
        foreach (var portal in GetComponentsInChildren<portal_trigger>(includeInactive: true)) portal.isfirstTime = true;
    }
}
