namespace Kickway.Game.Foundation.Config;

using Kickway.Engine.Platform;
using Kickway.Game.Services.Save;

/// <summary>
/// Keeps the level number inside the level table: a saved or requested number outside 1 to the table's
/// count would show one level's number while playing another's road.
/// </summary>
public static class LevelRange
{
    /// <summary><paramref name="level"/> brought into 1 to <paramref name="levelCount"/> (only raised to 1 when the table is empty).</summary>
    public static int Clamp(int level, int levelCount) => levelCount < 1 ? Math.Max(1, level) : Math.Clamp(level, 1, levelCount);

    /// <summary>Whether <paramref name="level"/> is a level of a table holding <paramref name="levelCount"/> levels.</summary>
    public static bool Contains(int level, int levelCount) => level >= 1 && level <= levelCount;

    /// <summary>Brings the saved level into the table, logging the change; true when it had to move.</summary>
    public static bool ClampSaved(DataGameModel data, int levelCount, string table)
    {
        int level = Clamp(data.currentLevelMap, levelCount);
        if (level == data.currentLevelMap) return false;
        Log.Warning($"Saved level {data.currentLevelMap} is not in {table} (levels 1 to {levelCount}); playing level {level}.");
        data.currentLevelMap = level;
        return true;
    }
}
