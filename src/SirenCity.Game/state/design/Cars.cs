using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>An endless-mode target: the vehicle to catch, the objectives it counts for and its texts.</summary>
[Serializable]
public sealed class Cars
{
    public SceneObject car;

    public int carobjectives;

    public string[] details = [];
}
