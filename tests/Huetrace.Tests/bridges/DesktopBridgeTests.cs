/*
 * Checks the bridge that a headless desktop run falls back to, and the permissions popup when it
 * is shown without a permission name.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class DesktopBridgeTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_scene_without_a_bridge_of_its_own_gets_the_desktop_one_that_opens_nothing()
    {
        using var host = new HeadlessHost();

        var bridge = Assert.IsType<DesktopBridge>(NativeBridge.Platform);

        Assert.False(bridge.RevealSharedFiles);
        // A second read must give the same object, so the bridge is not created anew on each
        // access.
        Assert.Same(bridge, NativeBridge.Platform);
        // Path.Combine skips the empty part, so this expects a path ending in plain "Huetrace".
        Assert.EndsWith(Path.Combine("", "Huetrace"), bridge.PicturesFolder);
    }

    [Fact]
    public void The_permissions_popup_opened_without_a_name_says_so()
    {
        using var stage = new ShareStage();
        using var log = Log.Capture();

        stage.Popups.Show("permissions");

        Assert.Equal(["[PermissionsPopup] Opened without the name of the missing permission."], log.Warnings);
        // The double space marks where the missing name would stand.
        Assert.Contains("give this application the required  permission.", stage.Message.Value);
    }
}
