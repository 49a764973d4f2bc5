using Tollbrisk.Platform.Storage;

namespace Tollbrisk.Game.Flow;

/// <summary>
/// The levels the player has won, kept beside the stored level (which only Next Level advances), and which
/// levels the menu's level select offers: every level up to the one after the furthest won (so every won
/// level and the next), and the stored one.
/// </summary>
public static class Progress
{
    public static bool IsWon(PersistentStore store, int level) =>
        LevelTable.Contains(level) && (store.Get(PersistentKeys.WonLevels) & (1 << level)) != 0;

    public static void MarkWon(PersistentStore store, int level)
    {
        if (!LevelTable.Contains(level) || IsWon(store, level)) return;
        store.Set(PersistentKeys.WonLevels, store.Get(PersistentKeys.WonLevels) | (1 << level));
    }

    /// <summary>The level after the furthest one won (0 before any win), kept inside the level table.</summary>
    public static int NextToWin(PersistentStore store)
    {
        var next = 0;
        for (var level = 0; level < LevelTable.Count; level++)
            if (IsWon(store, level)) next = level + 1;
        return Math.Min(next, LevelTable.Count - 1);
    }

    public static bool IsOffered(PersistentStore store, int level) =>
        LevelTable.Contains(level)
        && (level <= NextToWin(store) || level == store.Get(PersistentKeys.SelectedLevelIndex));
}
