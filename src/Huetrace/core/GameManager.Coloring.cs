using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class GameManager
{
    /// <summary>
    /// Colours the region under a tapped picture pixel when it has the selected colour and is not coloured yet.
    /// The first region of a level stores its progress; the last one completes it, and the first completion of a
    /// level in the life of the save file gives its rewards.
    /// </summary>
    public bool TryColorRegion(int x, int y, int colorIndex, out bool levelCompleted, out bool hintAwarded, out bool coinsAwarded)
    {
        levelCompleted = hintAwarded = coinsAwarded = false;
        var level = ActiveLevelData;
        if (level == null || level.LevelFileData == null)
            return false;
        var region = GetRegionAt(x, y);
        if (region == null || region.colorIndex != colorIndex)
            return false;
        var progress = level.LevelSaveData;
        if (progress.coloredRegions.Contains(region.id))
            return false;
        // Without its coloured layer the level is not on the screen yet (or its load failed): a colour recorded now
        // would not be seen, so the tap is not taken.
        if (level.ColoredTexture == null || level.ColoredTexture.IsDestroyed)
        {
            Log.Warning($"[{Tag}] Level {level.Id} has no coloured texture yet; region {region.id} is not coloured.");
            return false;
        }
        PaintRegion(region);
        level.SetThumbnailDirty();
        progress.MarkColored(region.id);
        // One line per region: what a player did just before a crash, for anyone reading the log after it.
        Log.Info($"[{Tag}] Level {level.Id}: region {region.id} coloured.");
        if (!playedLevelSaveDatas.ContainsKey(level.Id))
        {
            playedLevelSaveDatas[level.Id] = progress;
            SendEvent(GameEventManager.LevelPlayedEvent, [level]);
        }
        levelCompleted = level.AllRegionsColored();
        if (!levelCompleted)
            return true;
        if (awardedLevels.Add(level.Id))
        {
            if (awardHints)
            {
                CurrencyManager.Instance?.Give("hints", 1);
                hintAwarded = true;
            }
            if (level.coinsToAward >= 1)
            {
                CurrencyManager.Instance?.Give("coins", level.coinsToAward);
                coinsAwarded = true;
            }
        }
        progress.isCompleted = true;
        SendEvent(GameEventManager.LevelCompletedEvent, [level]);
        return true;
    }

    /// <summary>The first region under the pixel, in palette order and then list order.</summary>
    public Region? GetRegionAt(int x, int y)
    {
        var file = ActiveLevelData?.LevelFileData;
        if (file == null)
            return null;
        foreach (var colorRegion in file.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                if (region.Contains(x, y))
                    return region;
            }
        }
        return null;
    }

    /// <summary>Fills the region's pixels of the coloured layer with its palette colour and uploads the layer.</summary>
    private void PaintRegion(Region region) => RegionPainting.Paint(ActiveLevelData!, region);
}
