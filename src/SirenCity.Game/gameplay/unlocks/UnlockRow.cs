namespace SirenCity.Game;

/// <summary>
/// One row of the unlock table: winning level <see cref="Level"/> of mode <see cref="Mode"/> hands over
/// item <see cref="Index"/> of a save list, or (a chapter row) announces another mode while that mode's
/// chapter has at most one level open.
/// </summary>
public sealed record UnlockRow(int Mode, int Level, GamePlayItemUnlocked.ItemType Kind, int Index, string Heading, SaveList List, int AnnouncedMode = 0, int ShowcaseChild = 0)
{
    public bool IsChapter => Kind == GamePlayItemUnlocked.ItemType.chapter;

    /// <summary>The row is taken for a win of that level when its item is still locked (a chapter row: while its mode is closed).</summary>
    public bool Applies(GameData data, int mode, int level)
    {
        if (mode != Mode || level != Level) return false;
        if (!IsChapter) return !UnlockFlags.IsOwned(data, List, Index);
        var chapter = AnnouncedMode - 1;
        return chapter >= 0 && chapter < data.chapters.Length && data.chapters[chapter].unlockLevels <= 1;
    }
}
