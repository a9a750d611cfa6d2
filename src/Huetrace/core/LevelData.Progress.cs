using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class LevelData
{
    /// <summary>
    /// Drops saved region ids the loaded picture does not have (an edited save, a picture rebuilt with fewer
    /// regions): they could never be coloured again, yet would count as progress and mark the picture as started.
    /// </summary>
    internal void DropUnknownRegions()
    {
        var file = LevelFileData;
        var record = levelSaveData ?? FindProgressOwner()?.GetLevelSaveData(Id);
        if (file == null || record == null)
            return;
        levelSaveData = record;
        var unknown = record.coloredRegions.Where(id => id < 0 || id >= file.numRegions).Order().ToList();
        if (unknown.Count == 0)
            return;
        record.coloredRegions.ExceptWith(unknown);
        Log.Warning($"[LevelData] The saved progress of level {Id} names regions the picture does not have ({string.Join(", ", unknown)}); they are dropped.");
    }

    private static ILevelSaveDataProvider? FindProgressOwner() => Scene.Current?.FindFirst<ILevelSaveDataProvider>();
}
