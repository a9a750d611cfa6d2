namespace Kestrune.Huetrace;

/// <summary>Composes the coloured layer of the player's progress (with the highlight's keys) on a worker and uploads it.</summary>
public sealed class ColoredTextureLoader : ComposingLoader<ColoredTextureWorker>
{
    protected override string Product => "colored texture";

    protected override ColoredTextureWorker CreateWorker() => new(levelData.LevelFileData!, levelData.LevelSaveData);

    protected override string? StoreResult(ColoredTextureWorker finished)
    {
        if (PictureTexture(finished.imageBytes!, " coloured") is not { } texture)
            return NoPixels;
        levelData.ColoredTexture = texture;
        return null;
    }
}
