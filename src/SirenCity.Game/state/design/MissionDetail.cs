using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>One mission of a level: the object whose direct children are its objectives, and its texts.</summary>
[Serializable]
public sealed class MissionDetail
{
    /// <summary>Its direct children are the mission's objectives, in order.</summary>
    public SceneObject mission;

    public Instructions[] missionDiscription = [];
}
