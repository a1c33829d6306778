using SirenCity.Engine;
using SirenCity.Game;

namespace SirenCity.Content.FreeRoam;

/// <summary>
/// Free roam keeps the player's hours: from seven in the evening to six in the morning the city
/// rides under the dusk sky (light and fog follow the sky), when the circuit's neon reads best.
/// </summary>
public sealed class EveningSky : Behaviour
{
    public const int EveningHour = 19;
    public const int MorningHour = 6;

    public Material? Dusk;

    public static bool IsEvening(DateTime now) => now.Hour >= EveningHour || now.Hour < MorningHour;

    protected override void Start()
    {
        if (Dusk is not null && IsEvening(App.Now)) RenderSettings.Skybox = Dusk;
    }
}
