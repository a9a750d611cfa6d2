namespace Kestrune.Huetrace;

/// <summary>
/// Composes the coloured thumbnail at the size of the grey thumbnail texture: each thumbnail pixel takes the colour
/// of the picture pixel at the centre of its footprint (nearest, no averaging) if the player has coloured it.
/// </summary>
public sealed class ThumbnailWorker(LevelFileData levelFileData, LevelSaveData levelSaveData, int thumbnailWidth, int thumbnailHeight)
    : RegionFillWorker(levelFileData)
{
    public readonly LevelSaveData levelSaveData = levelSaveData;
    public readonly int thumbnailWidth = thumbnailWidth;
    public readonly int thumbnailHeight = thumbnailHeight;

    /// <summary>RGBA, thumbnailWidth × thumbnailHeight, bottom row first.</summary>
    public byte[]? imageBytes;

    protected override void DoWork()
    {
        var bytes = AllocateCleared<byte>(checked(thumbnailWidth * thumbnailHeight * 4));
        if (bytes == null)
            return;
        imageBytes = bytes;
        var painter = new ThumbnailPainter(bytes, thumbnailWidth,
            new ThumbnailSampling(ImageWidth, thumbnailWidth), new ThumbnailSampling(ImageHeight, thumbnailHeight));
        if (!FillRegions(levelSaveData.coloredRegions, ref painter))
            return;
        Stop();
    }
}
