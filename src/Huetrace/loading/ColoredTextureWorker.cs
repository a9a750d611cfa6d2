namespace Kestrune.Huetrace;

/// <summary>
/// Composes the coloured layer: the regions the player has filled in their colours, each other region's palette
/// index as a texel key in its transparent pixels (see <see cref="ProgressPainter"/>), transparent black elsewhere.
/// </summary>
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
        var painter = new ProgressPainter(bytes, ImageWidth, levelSaveData.coloredRegions);
        if (!FillRegions(null, ref painter))
            return;
        imageBytes = bytes;
        Stop();
    }
}
