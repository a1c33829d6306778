namespace SirenCity.Services.CrossPromotion;

/// <summary>The placement names the cross-promotion network knows.</summary>
public static class CrossPromoPlacements
{
    public const string Default = "Default";

    /// <summary>The mode and level selection screens.</summary>
    public const string SelectionScene = "SelectionScene";
}
