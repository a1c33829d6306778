using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>A free-mode call's mission: the mission sequencer on a template object that is cloned to play it.</summary>
[Serializable]
public sealed class Mission
{
    public Behaviour mission;
}
