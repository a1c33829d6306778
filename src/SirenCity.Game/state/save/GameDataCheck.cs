namespace SirenCity.Game;

/// <summary>
/// Whether a save record is fit for the game: every list present, no empty entries, lists at least
/// as long as the game's default record has them (the lengths the screens and modes index), and
/// the numbers the game reads within what play can produce. A record that fails is treated like a
/// file that cannot be read: set aside, never written over the last good copy.
/// </summary>
internal static class GameDataCheck
{
    /// <summary>Null when the record is fit, else what is wrong, in words for the log.</summary>
    public static string? Problem(GameData data, GameData? defaults)
    {
        if (data.coins < 0) return $"it holds a negative coin balance ({data.coins})";
        if (data.oldDate is null) return "it holds no oldDate";
        return ListProblem(nameof(GameData.chapters), data.chapters, defaults?.chapters, ChapterProblem)
            ?? ListProblem(nameof(GameData.truck), data.truck, defaults?.truck)
            ?? ListProblem(nameof(GameData.helicop), data.helicop, defaults?.helicop)
            ?? ListProblem(nameof(GameData.Boats), data.Boats, defaults?.Boats)
            ?? ListProblem(nameof(GameData.Trucks), data.Trucks, defaults?.Trucks)
            ?? ListProblem(nameof(GameData.Hele), data.Hele, defaults?.Hele)
            ?? ListProblem(nameof(GameData.Guns), data.Guns, defaults?.Guns)
            ?? ListProblem(nameof(GameData.character), data.character, defaults?.character);
    }

    /// <summary>Level 1 of every mode is always open; more than the mode has just opens them all.</summary>
    private static string? ChapterProblem(Chapters chapter) =>
        chapter.unlockLevels < 1 ? $"opens {chapter.unlockLevels} levels (at least 1 is always open)" : null;

    private static string? ListProblem<T>(string name, T[]? list, T[]? needed, Func<T, string?>? entryProblem = null)
        where T : class
    {
        if (list is null) return $"it holds no {name}";
        if (needed is not null && list.Length < needed.Length) return $"its {name} has {list.Length} entries, {needed.Length} are needed";
        for (var i = 0; i < list.Length; i++)
        {
            if (list[i] is null) return $"{name} entry {i + 1} is empty";
            var problem = entryProblem?.Invoke(list[i]);
            if (problem is not null) return $"{name} entry {i + 1} {problem}";
        }
        return null;
    }
}
