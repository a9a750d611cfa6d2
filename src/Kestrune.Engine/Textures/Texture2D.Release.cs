namespace Kestrune.Engine;

public sealed partial class Texture2D
{
    /// <summary>
    /// Whether the CPU copy stays once the backend has the whole texture. False frees it after the upload, for
    /// textures that are only drawn (nothing paints or reads them later): a large one halves what it costs.
    /// </summary>
    public bool KeepPixelsAfterUpload { get; set; } = true;

    /// <summary>True once the backend freed the CPU copy; reading, painting or applying it then throws.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>The backend calls it when the whole texture is on the GPU; only a texture that asked is freed.</summary>
    public void ReleasePixelsAfterUpload()
    {
        if (KeepPixelsAfterUpload || PixelsReleased || !PendingUpload.IsEmpty)
            return;
        pixels = [];
        PixelsReleased = true;
    }

    private byte[] Pixels => PixelsReleased
        ? throw new InvalidOperationException(
            $"The pixels of texture \"{Name}\" were freed after upload; set KeepPixelsAfterUpload on textures that are read or painted later.")
        : pixels;
}
