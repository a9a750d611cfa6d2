namespace Kestrune.Huetrace;

/// <summary>Composes the finished picture with its lines for sharing, on a worker, and uploads it.</summary>
public sealed class ShareTextureLoader : ComposingLoader<ShareTextureWorker>
{
    protected override string Product => "share texture";

    protected override ShareTextureWorker CreateWorker()
    {
        var lines = levelData.LineTexture!;
        // A copy of the raw bytes: the worker must not read a texture the main thread may change or destroy.
        return new ShareTextureWorker(levelData.LevelFileData!, lines.RawData.ToArray(), lines.Width, lines.Height);
    }

    protected override string? StoreResult(ShareTextureWorker finished)
    {
        if (PictureTexture(finished.shareTexturePixels!, " share") is not { } texture)
            return NoPixels;
        levelData.ShareTexture = texture;
        return null;
    }
}
