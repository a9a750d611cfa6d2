using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop;

/// <summary>What the window shows: the toolkit gallery until the game's screens exist, and always with --gallery.</summary>
internal static class DesktopScene
{
    public static void Build(RaylibHost host, DesktopOptions options)
    {
        // The game's screens take over here once they exist; --gallery will keep choosing the gallery.
        _ = options.Gallery;
        GalleryScene.Build(host.Scene);
    }
}
