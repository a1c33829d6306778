using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>
/// The free-mode incoming-call timer as the level manager uses it. The call system itself comes with
/// free mode, which is built later; until then no scene holds one and the level manager skips these steps.
/// </summary>
public interface IFreeModeCalls
{
    /// <summary>Seconds counted toward the next call.</summary>
    int time { get; set; }

    /// <summary>The incoming-call screen.</summary>
    SceneObject CallUI { get; }

    void StartTimer();

    void StopTimer();
}
