/*
 * Checks which message PermissionsPopup builds from the arguments passed to Popups.Show. A
 * permission name alone leads to the request to open the device settings; a SaveProblem after it
 * switches to a text that names the folder and the reason. Two tests use the popup of a
 * ShareStage, and one builds the whole game scene in Russian to check the title as well.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class PermissionsPopupTests
{
    /// <summary>
    /// The same system message is passed in all four cases, but only Failed quotes it; the other
    /// kinds have advice of their own.
    /// </summary>
    [Theory]
    [InlineData(SaveProblemKind.ReadOnly, "The folder is read-only. Make it writable, or choose another pictures folder.")]
    [InlineData(SaveProblemKind.Gone, "The folder is missing and can't be made. Check that its drive is connected.")]
    [InlineData(SaveProblemKind.Full, "The disk is full. Free some space and try again.")]
    [InlineData(SaveProblemKind.Failed, "The system says: Input/output error")]
    public void A_folder_that_cannot_be_written_is_named_with_the_reason_and_no_device_settings(SaveProblemKind kind, string reason)
    {
        using var stage = new ShareStage();
        var folder = Path.Combine(stage.Home, "Pictures", "Huetrace");

        stage.Popups.Show("permissions", ["Storage", new SaveProblem(kind, folder, "Input/output error")]);

        // The expected folder goes through ForDisplay too, because a temporary folder may lie
        // inside the home folder and then be shown with a tilde.
        Assert.Equal($"Pictures can't be saved to {PicturesFolder.ForDisplay(folder)}.\n\n{reason}", stage.Message.Value);
        Assert.DoesNotContain("device settings", stage.Message.Value);
    }

    [Fact]
    public void The_games_popup_titles_a_folder_problem_as_a_failed_save_in_the_players_language()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { DataDir = data.Path, DeviceLanguage = "ru" });
        var parts = GameSceneAssembly.Build(host.Scene);
        // A frame is run before the popup is looked up by its id and opened.
        host.Step();
        var popup = (PermissionsPopup)parts.Popups.popupInfos.Single(p => p.popupId == "permissions").popup!;

        parts.Popups.Show("permissions", ["Storage", new SaveProblem(SaveProblemKind.Full, "/media/usb/Huetrace", "No space left on device")]);

        Assert.Equal("Не удалось сохранить картинку", popup.titleText!.Value);
        // The system's English message does not appear: a full disk has its own translated advice.
        Assert.Equal("Картинки нельзя сохранить в /media/usb/Huetrace.\n\nДиск заполнен. Освободите место и попробуйте снова.", popup.messageText!.Value);
    }

    [Fact]
    public void Opened_with_only_a_permission_it_asks_for_that_permission_in_the_device_settings()
    {
        using var stage = new ShareStage();

        // Without a SaveProblem there is no folder to name, so "Storage" is put into the general
        // text.
        stage.Popups.Show("permissions", ["Storage"]);

        Assert.Equal(
            "The required permission has not been granted to this application.\n\nPlease open your device settings and give this application the required Storage permission. Thank you!",
            stage.Message.Value);
    }
}
