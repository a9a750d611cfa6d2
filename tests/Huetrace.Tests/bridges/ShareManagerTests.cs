/*
 * Checks how ShareManager writes the one share file that every kind of share and save starts from,
 * using the desktop bridge of a ShareStage. The picture is written first and the platform is asked
 * afterwards, so a refused share still updates the file. When there is no picture or the file
 * can't be written, the problem is logged, the method answers null or false, and the later steps
 * are left out.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ShareManagerTests
{
    private static readonly Color32 Red = ShareStage.Red;
    private static readonly Color32 Blue = ShareStage.Blue;

    [Fact]
    public void The_first_share_makes_the_images_folder_and_the_next_replaces_the_one_file()
    {
        using var stage = new ShareStage();
        var images = Path.GetDirectoryName(stage.ShareImagePath)!;
        Assert.False(Directory.Exists(images));

        var first = stage.Share.SaveShareImage(ShareStage.Picture(Red));
        Assert.Equal(stage.ShareImagePath, first);
        Assert.Equal(Red, ShareStage.PixelOf(stage.ShareImagePath, 3, 2));

        stage.Share.ShareToOther(ShareStage.Picture(Blue));

        // The name stays the same, so the second share replaces the first, and no temporary file
        // may remain beside it.
        Assert.Equal(["share_image.png"], Directory.GetFiles(images).Select(Path.GetFileName));
        Assert.Equal(Blue, ShareStage.PixelOf(stage.ShareImagePath, 3, 2));
        Assert.Equal(new Color32(0, 0, 0, 255), ShareStage.PixelOf(stage.ShareImagePath, 0, 0));
    }

    [Fact]
    public void On_the_desktop_twitter_and_instagram_are_not_installed_but_the_share_file_is_written_all_the_same()
    {
        using var stage = new ShareStage();

        // The answer is false, yet the file holds the new picture: writing does not wait to learn
        // whether the app exists.
        Assert.False(stage.Share.ShareToTwitter(ShareStage.Picture(Red)));
        Assert.Equal(Red, ShareStage.PixelOf(stage.ShareImagePath, 1, 1));
        Assert.False(stage.Share.ShareToInstagram(ShareStage.Picture(Blue)));
        Assert.Equal(Blue, ShareStage.PixelOf(stage.ShareImagePath, 1, 1));
    }

    [Fact]
    public void A_missing_picture_is_reported_and_leaves_the_earlier_share_file_as_it_was()
    {
        using var stage = new ShareStage();
        stage.Share.SaveShareImage(ShareStage.Picture(Red));
        var destroyed = ShareStage.Picture(Blue);
        // A destroyed picture is not null as a reference but must be treated like one.
        destroyed.Destroy();
        using var log = Log.Capture();
        // Starting at null tells "not called" from "answered false", since Assert.False also fails
        // on null.
        bool? saved = null;

        Assert.Null(stage.Share.SaveShareImage(null));
        Assert.False(stage.Share.ShareToTwitter(destroyed));
        stage.Share.SaveImageToPhotos(null, ok => saved = ok);

        // One error for each of the three calls: null, destroyed and null again. The colour check
        // below shows that the red file was not touched.
        Assert.Equal(3, log.Errors.Count(e => e == $"[ShareManager] There is no picture to share; {stage.ShareImagePath} is left as it was."));
        Assert.False(saved);
        Assert.Equal(Red, ShareStage.PixelOf(stage.ShareImagePath, 1, 1));
        Assert.Empty(stage.PicturesSaved);
    }

    [Fact]
    public void A_share_file_that_cannot_be_written_is_reported_and_the_save_answers_false()
    {
        using var stage = new ShareStage();
        // A folder where the file should be: nothing can replace it.
        Directory.CreateDirectory(stage.ShareImagePath);
        using var log = Log.Capture();
        bool? saved = null;

        stage.Share.SaveImageToPhotos(ShareStage.Picture(Red), ok => saved = ok);

        Assert.False(saved);
        // Only the start of the message is compared, because the rest is the system's own wording.
        Assert.Single(log.Errors, e => e.StartsWith($"[ShareManager] Could not write the share image {stage.ShareImagePath}: ", StringComparison.Ordinal));
        // The gallery step is not reached, so no older or partial share file is copied.
        Assert.Empty(stage.PicturesSaved);
    }
}
