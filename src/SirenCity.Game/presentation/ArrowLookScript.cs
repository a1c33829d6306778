using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>Keeps its object facing the way the main camera faces; without a main camera it stays as it is.</summary>
public sealed class ArrowLookScript : Behaviour
{
    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        Transform.Forward = camera.Transform.Forward;
    }
}
