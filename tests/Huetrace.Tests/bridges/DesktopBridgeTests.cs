using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class DesktopBridgeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Sharing_hands_the_folder_to_the_opener_as_one_argument_without_a_shell()
    {
        if (OperatingSystem.IsWindows())
            return;
        var record = folder.File("args.txt");
        var opener = folder.File("opener.sh");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{record}.part' && mv '{record}.part' '{record}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var shared = Path.Combine(folder.Path, "my data; $(touch pwned) 'x'", "images");
        Directory.CreateDirectory(shared);
        var bridge = new DesktopBridge(folder.File("pictures"), revealSharedFiles: true) { FolderOpener = opener };

        bridge.ShareToOther(Path.Combine(shared, "share_image.png"));

        for (var i = 0; i < 500 && !File.Exists(record); i++)
            Thread.Sleep(10);
        Assert.Equal(["1", shared], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(folder.Path, "pwned")));
        Assert.False(File.Exists("pwned"));
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_warning_and_the_picture_stays_shared()
    {
        var bridge = new DesktopBridge(folder.File("pictures"), revealSharedFiles: true) { FolderOpener = folder.File("no-such-opener") };
        using var log = Log.Capture();

        bridge.ShareToOther(folder.File("share_image.png"));

        Assert.Contains("[NativeBridge] The picture to share is at " + folder.File("share_image.png"), log.Infos);
        Assert.Single(log.Warnings, w => w.StartsWith($"[NativeBridge] Can't open {folder.Path} with {folder.File("no-such-opener")} (", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_without_a_bridge_of_its_own_gets_the_desktop_one_that_opens_nothing()
    {
        using var host = new HeadlessHost();

        var bridge = Assert.IsType<DesktopBridge>(NativeBridge.Platform);

        Assert.False(bridge.RevealSharedFiles);
        Assert.Same(bridge, NativeBridge.Platform);
        Assert.EndsWith(Path.Combine("", "Huetrace"), bridge.PicturesFolder);
    }

    [Fact]
    public void The_permissions_popup_opened_without_a_name_says_so()
    {
        using var stage = new ShareStage();
        using var log = Log.Capture();

        stage.Popups.Show("permissions");

        Assert.Equal(["[PermissionsPopup] Opened without the name of the missing permission."], log.Warnings);
        Assert.Contains("give this application the required  permission.", stage.Message.Value);
    }
}
