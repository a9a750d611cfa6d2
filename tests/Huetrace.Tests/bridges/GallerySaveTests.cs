/*
 * Follows a picture from ShareManager.SaveImageToPhotos through the bridge into the pictures
 * folder, on the temporary folders of a ShareStage. A save first checks the storage permission,
 * then writes the share file, then has SaveImageToGallery copy it under the title and the first
 * free number. The result comes out in three places: the callback's answer, SavedPicturePath and
 * the bridge's LastSaveProblem. Some tests call the bridge directly, to reach failures that the
 * permission check would catch earlier.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class GallerySaveTests
{
    private static readonly Color32 Red = ShareStage.Red;
    private static readonly Color32 Blue = ShareStage.Blue;

    [Fact]
    public void Each_save_answers_true_and_adds_a_picture_under_a_new_name_beside_the_share_file()
    {
        using var stage = new ShareStage();
        var answers = new List<bool>();

        stage.Share.SaveImageToPhotos(ShareStage.Picture(Red), answers.Add);
        // The second save replaces the share file, so the first picture stays red only because the
        // gallery holds a copy of its own.
        stage.Share.SaveImageToPhotos(ShareStage.Picture(Blue), answers.Add);

        Assert.Equal([true, true], answers);
        Assert.Equal(["Huetrace 1.png", "Huetrace 2.png"], stage.PicturesSaved);
        Assert.Equal(Red, ShareStage.PixelOf(Path.Combine(stage.PicturesFolder, "Huetrace 1.png"), 2, 2));
        Assert.Equal(Blue, ShareStage.PixelOf(Path.Combine(stage.PicturesFolder, "Huetrace 2.png"), 2, 2));
        // The bytes are compared, not just a pixel: the gallery picture is the same PNG as the
        // latest share file.
        Assert.Equal(File.ReadAllBytes(stage.ShareImagePath), File.ReadAllBytes(Path.Combine(stage.PicturesFolder, "Huetrace 2.png")));
    }

    [Fact]
    public void A_save_never_writes_over_an_earlier_file_and_takes_its_name_from_the_title()
    {
        using var stage = new ShareStage();
        Directory.CreateDirectory(stage.PicturesFolder);
        File.WriteAllText(Path.Combine(stage.PicturesFolder, "Fox_sunset 1.png"), "someone else's");
        // A file holds number 1 and a folder holds number 2. Both count as taken, so the save has
        // to move on to 3.
        Directory.CreateDirectory(Path.Combine(stage.PicturesFolder, "Fox_sunset 2.png"));
        // The outer spaces are trimmed and the slash, which would otherwise point into a
        // subfolder, becomes an underscore: "Fox_sunset".
        stage.Share.androidGallaryImageName = " Fox/sunset ";
        bool? saved = null;

        stage.Share.SaveImageToPhotos(ShareStage.Picture(Red), ok => saved = ok);

        Assert.True(saved);
        // GetFiles leaves folders out, which is why "Fox_sunset 2.png" is not in the list.
        Assert.Equal(["Fox_sunset 1.png", "Fox_sunset 3.png"], Directory.GetFiles(stage.PicturesFolder).Select(Path.GetFileName).Order());
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(stage.PicturesFolder, "Fox_sunset 1.png")));
        Assert.Equal(Red, ShareStage.PixelOf(Path.Combine(stage.PicturesFolder, "Fox_sunset 3.png"), 1, 1));
    }

    [Fact]
    public void Without_a_writable_pictures_folder_the_save_answers_false_writes_nothing_and_the_popup_names_the_folder_and_why()
    {
        // A plain file stands where the parent folder would be, so nothing can be created below it
        // whatever rights the test runs with.
        var blocker = Path.Combine(Path.GetTempPath(), "huetrace-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where a folder would go");
        try
        {
            // The stage is declared inside the try, so it is disposed before the finally block
            // deletes the blocker.
            using var stage = new ShareStage(Path.Combine(blocker, "Huetrace"));
            Assert.False(NativeBridge.HasPhotosPermission());

            // What the game screen does with the answer.
            stage.Share.SaveImageToPhotos(ShareStage.Picture(Red), saved =>
            {
                if (!saved)
                    stage.Popups.Show("permissions", ["Storage", NativeBridge.LastSaveProblem]);
            });
            // One frame is run after the popup is asked for, before its state and text are read.
            stage.Host.Step();

            // The permission check comes before any writing, so not even the share file or its
            // folder is made.
            Assert.False(File.Exists(stage.ShareImagePath));
            Assert.False(Directory.Exists(Path.GetDirectoryName(stage.ShareImagePath)));
            Assert.Null(stage.Share.SavedPicturePath);
            Assert.Equal(PopupState.Shown, stage.Permissions.state);
            Assert.Same(stage.Permissions, Assert.Single(stage.Popups.activePopups));
            Assert.Equal(
                $"Pictures can't be saved to {Path.Combine(blocker, "Huetrace")}.\n\nThe folder is missing and can't be made. Check that its drive is connected.",
                stage.Message.Value);
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_save_says_which_file_it_made_and_a_failed_write_is_remembered_until_the_next_save_succeeds()
    {
        using var stage = new ShareStage();
        stage.Share.SaveImageToPhotos(ShareStage.Picture(Red), _ => { });
        Assert.Equal(Path.Combine(stage.PicturesFolder, "Huetrace 1.png"), stage.Share.SavedPicturePath);
        Assert.Null(stage.Bridge.LastSaveProblem);

        // Putting a file in the folder's place makes the folder impossible to create, while the
        // share file from the first save stays readable as the source.
        Directory.Delete(stage.PicturesFolder, recursive: true);
        File.WriteAllText(stage.PicturesFolder, "in the way");
        Assert.Null(stage.Bridge.SaveImageToGallery(stage.ShareImagePath, "", ""));
        Assert.Equal(SaveProblemKind.Gone, stage.Bridge.LastSaveProblem!.Kind);
        Assert.Equal(stage.PicturesFolder, stage.Bridge.LastSaveProblem.Folder);

        File.Delete(stage.PicturesFolder);
        // The number is 1 again although a picture was saved before: numbers come from what is in
        // the folder now, not from a counter. This success also clears the remembered problem.
        Assert.Equal(Path.Combine(stage.PicturesFolder, "Huetrace 1.png"), stage.Bridge.SaveImageToGallery(stage.ShareImagePath, "", ""));
        Assert.Null(stage.Bridge.LastSaveProblem);
    }

    [Fact]
    public void The_permission_check_leaves_nothing_behind_in_the_pictures_folder()
    {
        using var stage = new ShareStage();

        Assert.True(NativeBridge.HasPhotosPermission());
        Assert.True(NativeBridge.HasReadExternalStoragePermission());
        Assert.False(NativeBridge.HasCameraPermission());

        // The check may create the folder itself, but whatever it does to test writing must not
        // leave a file there.
        Assert.True(Directory.Exists(stage.PicturesFolder));
        Assert.Empty(stage.PicturesSaved);
    }

    [Fact]
    public void A_gallery_that_fails_after_the_check_is_reported_as_not_saved()
    {
        using var stage = new ShareStage();
        var bridge = new DesktopBridge(stage.PicturesFolder);
        using var log = Log.Capture();

        // Calling the bridge directly skips the permission check. The folder is fine here; it is
        // the source picture that can't be read, which gives null and one logged error.
        Assert.Null(bridge.SaveImageToGallery(Path.Combine(stage.Home, "missing.png"), "", ""));
        Assert.Single(log.Errors, e => e.StartsWith($"[NativeBridge] The picture {Path.Combine(stage.Home, "missing.png")} can't be read to be saved: ", StringComparison.Ordinal));
        Assert.Empty(stage.PicturesSaved);
    }
}
