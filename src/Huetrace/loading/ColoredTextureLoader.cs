namespace Kestrune.Huetrace;

/// <summary>Composes the coloured layer of the player's progress on a worker and uploads it; the highlight's keys wait for the picture area.</summary>
public sealed class ColoredTextureLoader : ComposingLoader<ColoredTextureWorker>
{
    protected override string Product => "colored texture";

    protected override ColoredTextureWorker CreateWorker() => new(levelData.LevelFileData!, levelData.LevelSaveData);

    protected override string? StoreResult(ColoredTextureWorker finished)
    {
        if (PictureTexture(finished.imageBytes!, " coloured") is not { } texture)
            return NoPixels;
        levelData.ColoredTexture = texture;
        levelData.HighlightKeys = finished.highlightKeys;
        return null;
    }
}
