namespace SirenCity.Game;

/// <summary>
/// The save record's fields by their names in the file, in the order they are saved, each with the
/// step that takes its value from another record (the defaults, for a field an older file lacks).
/// </summary>
internal static class GameDataFields
{
    public static readonly (string Name, Action<GameData, GameData> TakeFrom)[] InOrder =
    [
        (nameof(GameData.isFirstTime), static (to, from) => to.isFirstTime = from.isFirstTime),
        (nameof(GameData.isConsentAccept), static (to, from) => to.isConsentAccept = from.isConsentAccept),
        (nameof(GameData.isUnlimitedAmmo), static (to, from) => to.isUnlimitedAmmo = from.isUnlimitedAmmo),
        (nameof(GameData.coins), static (to, from) => to.coins = from.coins),
        (nameof(GameData.chapters), static (to, from) => to.chapters = from.chapters),
        (nameof(GameData.continuesDaysPlaying), static (to, from) => to.continuesDaysPlaying = from.continuesDaysPlaying),
        (nameof(GameData.truck), static (to, from) => to.truck = from.truck),
        (nameof(GameData.helicop), static (to, from) => to.helicop = from.helicop),
        (nameof(GameData.Boats), static (to, from) => to.Boats = from.Boats),
        (nameof(GameData.Trucks), static (to, from) => to.Trucks = from.Trucks),
        (nameof(GameData.Hele), static (to, from) => to.Hele = from.Hele),
        (nameof(GameData.Guns), static (to, from) => to.Guns = from.Guns),
        (nameof(GameData.oldDate), static (to, from) => to.oldDate = from.oldDate),
        (nameof(GameData.character), static (to, from) => to.character = from.character),
    ];

    /// <summary>
    /// Every file the game ever wrote holds at least the fields up to the levels open per mode; a
    /// field added after them is missing from older files and takes its default.
    /// </summary>
    public static readonly int AlwaysSaved = Array.FindIndex(InOrder, f => f.Name == nameof(GameData.chapters)) + 1;
}
