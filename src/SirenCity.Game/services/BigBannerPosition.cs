namespace SirenCity.Game;

/// <summary>The side of the screen the big banner goes to.</summary>
public enum BigBannerPosition
{
    Left = 0,
    Right = 1,
}
