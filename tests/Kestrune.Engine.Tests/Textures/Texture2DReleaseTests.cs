/*
 * Checks when a texture gives up its pixels in memory and what still works afterwards. Release
 * needs KeepPixelsAfterUpload to be false and nothing left pending, so the order is Apply, take
 * the pending upload, then ReleasePixelsAfterUpload. Loading an image fills a released texture
 * again.
 */
namespace Kestrune.Engine.Tests;

public class Texture2DReleaseTests
{
    /// <summary>
    /// Plays the backend's part by taking the pending upload, which leaves the texture ready for
    /// release if keep is false.
    /// </summary>
    private static Texture2D Uploaded(bool keep)
    {
        var t = new Texture2D(2, 2) { Name = "thumb", KeepPixelsAfterUpload = keep };
        t.Apply();
        t.TakePendingUpload();
        return t;
    }

    [Fact]
    public void Only_a_texture_that_asked_loses_its_pixels_and_only_once_nothing_waits_to_go_up()
    {
        var kept = Uploaded(keep: true);
        kept.ReleasePixelsAfterUpload();
        Assert.False(kept.PixelsReleased);
        Assert.Equal(16, kept.RawData.Length);

        // This one is applied but never taken. Its pixels are still needed for the upload, so the
        // release call must leave them alone.
        var waiting = new Texture2D(2, 2) { KeepPixelsAfterUpload = false };
        waiting.Apply();
        waiting.ReleasePixelsAfterUpload();
        Assert.False(waiting.PixelsReleased);

        var drawnOnly = Uploaded(keep: false);
        drawnOnly.ReleasePixelsAfterUpload();
        Assert.True(drawnOnly.PixelsReleased);
        // The size outlives the pixels.
        Assert.Equal((2, 2), (drawnOnly.Width, drawnOnly.Height));
    }

    [Fact]
    public void Reading_or_applying_freed_pixels_says_how_to_keep_them_and_loading_an_image_brings_them_back()
    {
        var t = Uploaded(keep: false);
        var png = new Texture2D(3, 1).EncodeToPNG();
        t.ReleasePixelsAfterUpload();

        var e = Assert.Throws<InvalidOperationException>(() => t.GetPixel32(0, 0));
        // The message has to name the texture and the property to set, so that whoever hits it can
        // find the cause.
        Assert.Contains("\"thumb\"", e.Message);
        Assert.Contains("KeepPixelsAfterUpload", e.Message);
        Assert.Throws<InvalidOperationException>(() => t.RawData.Length);
        Assert.Throws<InvalidOperationException>(t.Apply);
        Assert.Throws<InvalidOperationException>(() => t.EncodeToPNG());

        Assert.True(t.LoadImage(png));
        Assert.False(t.PixelsReleased);
        // The new buffer follows the loaded image, 3 × 1 × 4 bytes, not the old 2 × 2 size.
        Assert.Equal(12, t.RawData.Length);
    }
}
