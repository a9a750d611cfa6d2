/*
 * Checks the calls that ShareManager and NativeBridge make on the platform, and their order.
 * NativeBridge.Use puts a RecordingBridge in place of the stage's own bridge, so no gallery or app
 * is touched while the share file is still really written. It has to be called before the first
 * share, or that call would miss the recorder.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class ShareManagerBridgeTests
{
    [Fact]
    public void Each_share_hands_the_share_file_to_its_own_platform_call_and_answers_what_the_platform_answers()
    {
        using var stage = new ShareStage();
        var bridge = new RecordingBridge { appsInstalled = true };
        NativeBridge.Use(stage.Host.Scene, bridge);
        var picture = ShareStage.Picture(ShareStage.Red);

        Assert.True(stage.Share.ShareToTwitter(picture));
        Assert.True(stage.Share.ShareToInstagram(picture));
        stage.Share.ShareToOther(picture);
        // The same call is repeated with the flag turned off, which shows that the answer comes
        // from the platform and is not fixed.
        bridge.appsInstalled = false;
        Assert.False(stage.Share.ShareToTwitter(picture));

        var path = stage.ShareImagePath;
        Assert.Equal([$"shareToTwitter {path}", $"shareToInstagram {path}", $"shareToOther {path}", $"shareToTwitter {path}"], bridge.calls);
    }

    [Fact]
    public void A_save_checks_the_storage_permission_then_hands_over_the_file_with_the_gallery_title_and_description()
    {
        using var stage = new ShareStage();
        var bridge = new RecordingBridge();
        NativeBridge.Use(stage.Host.Scene, bridge);
        stage.Share.androidGallaryImageName = "Fox";
        stage.Share.androidGallaryImageDescription = "Coloured in Huetrace";
        var answers = new List<bool>();

        stage.Share.SaveImageToPhotos(ShareStage.Picture(ShareStage.Red), answers.Add);
        // The platform now refuses the save while the permission still holds, so the callback gets
        // false after both calls were made.
        bridge.gallerySaves = false;
        stage.Share.SaveImageToPhotos(ShareStage.Picture(ShareStage.Blue), answers.Add);
        bridge.permissionGranted = false;
        // The earlier saves left a share file. Deleting it lets the last assertion prove that a
        // refused permission stops the save before anything is written.
        File.Delete(stage.ShareImagePath);
        stage.Share.SaveImageToPhotos(ShareStage.Picture(ShareStage.Red), answers.Add);

        Assert.Equal([true, false, false], answers);
        var save = $"saveImageToGallery {stage.ShareImagePath} | Fox | Coloured in Huetrace";
        var check = "hasPermission android.permission.WRITE_EXTERNAL_STORAGE";
        // The third save adds only a check: without the permission the gallery is not called.
        Assert.Equal([check, save, check, save, check], bridge.calls);
        Assert.False(File.Exists(stage.ShareImagePath));
    }

    [Fact]
    public void The_unused_bridge_calls_pass_their_names_and_texts_in_order()
    {
        using var stage = new ShareStage();
        var bridge = new RecordingBridge { permissionGranted = false };
        NativeBridge.Use(stage.Host.Scene, bridge);

        Assert.False(NativeBridge.HasCameraPermission());
        Assert.False(NativeBridge.HasReadExternalStoragePermission());
        // The two permission requests add nothing to the recorded calls; the expected list goes
        // from the second check straight to the picker.
        NativeBridge.RequestCameraPermission("t", "m");
        NativeBridge.RequestPhotosPermission("t", "m");
        NativeBridge.ShowImagePicker("title", "message", "image/*");

        Assert.Equal(
            ["hasPermission android.permission.CAMERA", "hasPermission android.permission.READ_EXTERNAL_STORAGE", "showImagePicker title | message | image/*"],
            bridge.calls);
    }
}
