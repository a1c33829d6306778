using SirenCity.Content.World;
using SirenCity.Engine;

namespace SirenCity.Content.Behaviours;

/// <summary>
/// Keeps the light and fog in step with the sky: when game code swaps the skybox (the portal does,
/// with a bare material), the matching <see cref="SkySettings"/> is applied in the same frame.
/// </summary>
public sealed class SkyLighting : Behaviour
{
    public Light? Sun;

    public List<SkySettings> Settings = new();

    private Material? applied;

    protected override void LateUpdate()
    {
        var environment = SceneObject.World.GetSystem<RenderSystem>().Environment;
        var sky = environment.Skybox;
        if (ReferenceEquals(sky, applied)) return;
        applied = sky;
        foreach (var s in Settings)
        {
            if (!ReferenceEquals(s.Sky, sky)) continue;
            s.Apply(environment, Sun);
            return;
        }
    }
}
