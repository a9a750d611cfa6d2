namespace Kestrune.Huetrace;

/// <summary>
/// Composes the coloured layer (the regions the player has filled, transparent black elsewhere) and, in the same
/// pass, the highlight's keys: each uncoloured region's palette index, transparent elsewhere.
/// </summary>
public sealed class ColoredTextureWorker(LevelFileData levelFileData, LevelSaveData levelSaveData) : RegionFillWorker(levelFileData)
{
    public readonly LevelSaveData levelSaveData = levelSaveData;

    /// <summary>RGBA, imageWidth × imageHeight, bottom row first.</summary>
    public byte[]? imageBytes;

    /// <summary>Texel keys laid out as <see cref="imageBytes"/> (see <see cref="Kestrune.Engine.TexelKey"/>).</summary>
    public byte[]? highlightKeys;

    protected override void DoWork()
    {
        var length = checked(ImageWidth * ImageHeight * 4);
        var bytes = AllocateCleared<byte>(length);
        var keys = bytes == null ? null : AllocateCleared<byte>(length);
        if (bytes == null || keys == null)
            return;
        var painter = new ProgressPainter(bytes, keys, ImageWidth, levelSaveData.coloredRegions);
        if (!FillRegions(null, ref painter))
            return;
        imageBytes = bytes;
        highlightKeys = keys;
        Stop();
    }
}
