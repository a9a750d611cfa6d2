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
        if (!FillRegions(levelSaveData.coloredRegions, ref painter))
            return;
        Stop();
    }
}
