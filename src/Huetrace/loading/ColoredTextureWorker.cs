namespace Kestrune.Huetrace;

/// <summary>Composes the coloured layer: the regions the player has filled, transparent black elsewhere.</summary>
public sealed class ColoredTextureWorker(LevelFileData levelFileData, LevelSaveData levelSaveData) : RegionFillWorker(levelFileData)
{
    public readonly LevelSaveData levelSaveData = levelSaveData;

    /// <summary>RGBA, imageWidth × imageHeight, bottom row first.</summary>
    public byte[]? imageBytes;

    protected override void DoWork()
    {
        var bytes = AllocateCleared<byte>(checked(ImageWidth * ImageHeight * 4));
        if (bytes == null)
            return;
        imageBytes = bytes;
        var painter = new Rgba32Painter(bytes, ImageWidth);
        var colored = levelSaveData.coloredRegions;
        foreach (var colorRegion in levelFileData.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                if (Stopping)
                    return;
                if (!colored.Contains(region.id))
                    continue;
                painter.packed = Rgba32Painter.Pack(RegionColor(region));
                if (!FillRegion(region, ref painter))
                    return;
            }
        }
        Stop();
    }
}
