using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Marks the splash artwork of the loading scene; it has nothing to do at run time.</summary>
public sealed class SplashHandler : Behaviour
{
    protected override void Start()
    {
    }
}
