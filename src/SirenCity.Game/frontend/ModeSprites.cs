using SirenCity.Engine;

namespace SirenCity.Game;

/// <summary>The level pictures of one mode, kept with the level selection screen's data.</summary>
public sealed class ModeSprites
{
    public Sprite[] LevelsSprites = [];
}
