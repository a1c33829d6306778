using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The free-mode incoming-call timer as the level manager uses it; absent outside free mode.</summary>
public interface IFreeModeCalls
{
    /// <summary>Seconds counted toward the next call.</summary>
    int time { get; set; }

    /// <summary>The incoming-call screen.</summary>
    SceneObject CallUI { get; }

    void StartTimer();

    void StopTimer();
}
