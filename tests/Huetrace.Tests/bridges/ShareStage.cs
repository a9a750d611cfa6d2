/*
 * Builds a headless run in which sharing can be tested on real files. The constructor installs the
 * desktop bridge, then adds the share manager, the permissions popup and the popup manager that
 * lists it, and runs one frame so that tests begin with a started scene. Tests then act through
 * Share and read the outcome from the pictures folder, the popup or its message text. The host and
 * two temporary folders belong to the stage, so it must be disposed.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A run with a share manager whose desktop bridge saves into a temporary pictures folder and opens nothing,
/// and a popup manager with the "permissions" popup.
/// </summary>
public sealed class ShareStage : IDisposable
{
    public static readonly Color32 Red = new(230, 40, 30, 255);
    public static readonly Color32 Blue = new(20, 60, 220, 255);

    private readonly TempFolder data = new();
    private readonly TempFolder home = new();

    /// <summary>
    /// Without an argument the pictures folder lies under the temporary home folder and is only
    /// named here, not created.
    /// </summary>
    public ShareStage(string? picturesFolder = null)
    {
        PicturesFolder = picturesFolder ?? Path.Combine(home.Path, "Pictures", "Huetrace");
        Host = new HeadlessHost(new HostOptions { DataDir = data.Path });
        Bridge = new DesktopBridge(PicturesFolder);
        NativeBridge.Use(Host.Scene, Bridge);
        Share = Host.Scene.CreateObject("share").AddComponent<ShareManager>();
        Host.Scene.EnsureEventSystem();
        var panel = Host.Scene.CreateCanvas().RectTransform.CreateElement("permissions_popup");
        panel.Fill();
        Message = panel.CreateElement("message").Add<Text>();
        Permissions = panel.Add<PermissionsPopup>(p => p.messageText = Message);
        Popups = Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "permissions", popup = Permissions }]);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public DesktopBridge Bridge { get; }
    public ShareManager Share { get; }
    public PermissionsPopup Permissions { get; }
    public PopupManager Popups { get; }
    public Text Message { get; }
    public string PicturesFolder { get; }
    public string Home => home.Path;

    public string ShareImagePath => Path.Combine(data.Path, "images", "share_image.png");

    /// <summary>
    /// A folder that does not exist yet counts as nothing saved, and sorting the names keeps
    /// comparisons independent of directory order.
    /// </summary>
    public string[] PicturesSaved =>
        Directory.Exists(PicturesFolder) ? Directory.GetFiles(PicturesFolder).Select(f => Path.GetFileName(f)).Order().ToArray() : [];

    /// <summary>A small picture of one colour with a marker pixel, so two pictures tell apart.</summary>
    public static Texture2D Picture(Color32 fill)
    {
        var texture = new Texture2D(4, 3);
        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++)
                texture.SetPixel32(x, y, fill);
        texture.SetPixel32(0, 0, new Color32(0, 0, 0, 255));
        return texture;
    }

    public static Color32 PixelOf(string pngFile, int x, int y) => Texture2D.FromPng(File.ReadAllBytes(pngFile), out _)!.GetPixel32(x, y);

    /// <summary>
    /// The host goes first because it works on the data folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        Host.Dispose();
        data.Dispose();
        home.Dispose();
    }
}
