/*
 * Answers questions about colouring progress by comparing the loaded picture's region ids with the
 * set in LevelSaveData. AllRegionsColored asks IsColorRegionComplete about each colour index in
 * turn, while GetSmallestUncoloredRegion scans one colour's list itself. LevelFileData must be set
 * first; without it they log an error and answer false or -1.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class LevelData
{
    public bool IsColorRegionComplete(int colorRegionIndex)
    {
        if (LevelFileData == null)
        {
            Log.Error("[LevelData] IsColorRegionComplete | LevelFileData has not been loaded.");
            return false;
        }
        var colorRegions = LevelFileData.colorRegions;
        if (colorRegionIndex < 0 || colorRegionIndex >= colorRegions.Count)
        {
            Log.Error($"[LevelData] IsColorRegionComplete | Given colorRegionIndex ({colorRegionIndex}) is out of bounds for the colorRegions list of size {colorRegions.Count}.");
            return false;
        }
        // With no progress owner and no cached record, this is an empty set, so every region
        // counts as uncoloured.
        var colored = LevelSaveData.coloredRegions;
        // A colour without regions skips the loop and counts as complete.
        foreach (var region in colorRegions[colorRegionIndex].regions)
            if (!colored.Contains(region.id))
                return false;
        return true;
    }

    public bool AllRegionsColored()
    {
        if (LevelFileData == null)
        {
            Log.Error("[LevelData] AllRegionsColored | LevelFileData has not been loaded.");
            return false;
        }
        for (var i = 0; i < LevelFileData.colorRegions.Count; i++)
            if (!IsColorRegionComplete(i))
                return false;
        return true;
    }

    /// <summary>The hint's target: the list index of the uncoloured region with the smallest label, or -1.</summary>
    public int GetSmallestUncoloredRegion(int colorRegionIndex)
    {
        if (LevelFileData == null)
        {
            Log.Error("[LevelData] GetRandomUncoloredRegion | LevelFileData has not been loaded.");
            return -1;
        }
        var colorRegions = LevelFileData.colorRegions;
        if (colorRegionIndex < 0 || colorRegionIndex >= colorRegions.Count)
        {
            Log.Error($"[LevelData] GetRandomUncoloredRegion | Given colorRegionIndex ({colorRegionIndex}) is out of bounds for the colorRegions list of size {colorRegions.Count}.");
            return -1;
        }
        var colored = LevelSaveData.coloredRegions;
        var regions = colorRegions[colorRegionIndex].regions;
        var best = int.MaxValue;
        var answer = -1;
        for (var i = 0; i < regions.Count; i++)
        {
            var region = regions[i];
            // The strict comparison keeps the first of equals: uncoloured sizes 5, 3, 3 answer 1.
            // If the region at index 1 is coloured, the answer is 2.
            if (!colored.Contains(region.id) && region.numberSize < best)
            {
                best = region.numberSize;
                answer = i;
            }
        }
        // This is a position in the colour's list, not a region id; it stays -1 when every region
        // is coloured.
        return answer;
    }
}
