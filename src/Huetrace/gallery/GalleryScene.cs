using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The living check of the UI toolkit and its renderer: text in English and Russian at several sizes and
/// alignments, buttons, images, a tiled pattern under a circular mask, a clipped scroll view over a grid of
/// 300 cells and a fading nested group.
///
/// The canvas has scale factor 1 and every element is placed by its top-left corner, measured in pixels from the
/// window's top-left corner downwards (the rectangles below), so the layout is the same in any window at least
/// 1280 × 720. <see cref="ToScreen"/> turns such a rectangle into screen coordinates (from the bottom-left).
/// </summary>
public static partial class GalleryScene
{
    /// <summary>Solid red image (colour <see cref="SolidColor"/>), no texture: every pixel inside is that colour.</summary>
    public static readonly Rect SolidImageRect = new(460, 80, 160, 100);

    /// <summary>Rounded blue panel with a dark outline (sliced sprite); its centre is <see cref="PanelColor"/>.</summary>
    public static readonly Rect RoundedPanelRect = new(660, 80, 160, 100);

    /// <summary>Two buttons side by side; the first counts its clicks in <see cref="CounterRect"/>.</summary>
    public static readonly Rect FirstButtonRect = new(460, 210, 170, 56);
    public static readonly Rect SecondButtonRect = new(650, 210, 170, 56);
    public static readonly Rect CounterRect = new(460, 276, 360, 28);

    /// <summary>
    /// Bounds of the circular mask (diameter 160) over an orange and white checker of 16-pixel squares: the
    /// pattern shows inside the circle only; the corners of this square show the background.
    /// </summary>
    public static readonly Rect MaskedPatternRect = new(460, 320, 160, 160);

    /// <summary>The fading group (alpha swinging 0.2–1 every 2 s) holding a green bar and a nested half-alpha group.</summary>
    public static readonly Rect FadingGroupRect = new(660, 320, 160, 160);

    /// <summary>A gradient texture (red to blue, left to right) drawn by a raw image.</summary>
    public static readonly Rect RawImageRect = new(460, 500, 160, 80);

    /// <summary>A circle sprite drawn with its aspect kept inside a wide rectangle.</summary>
    public static readonly Rect AspectImageRect = new(660, 500, 160, 80);

    /// <summary>A 60 × 60 teal square turned 30° about its centre, the centre of this rectangle.</summary>
    public static readonly Rect RotatedImageRect = new(460, 600, 80, 80);

    /// <summary>A label drawn at twice its size through its scale ("×2", 20 px text scaled to 40).</summary>
    public static readonly Rect ScaledTextRect = new(560, 600, 260, 80);

    /// <summary>The scroll view's viewport (clipped): a grid of 300 cells, 6 per row, 56-pixel cells, 8 apart, padding 8.</summary>
    public static readonly Rect ScrollViewportRect = new(860, 80, 392, 480);

    /// <summary>Text samples down the left column; each line's box is 400 wide.</summary>
    public static readonly Rect TextColumnRect = new(24, 80, 400, 620);

    /// <summary>The panel with three texts at the upper-left, middle-centre and lower-right anchors.</summary>
    public static readonly Rect AlignmentPanelRect = new(24, 420, 400, 130);

    /// <summary>A paragraph wrapped at the box width.</summary>
    public static readonly Rect WrappedTextRect = new(24, 570, 400, 120);

    public static readonly Color BackgroundColor = new(0.957f, 0.945f, 0.918f, 1f);
    public static readonly Color SolidColor = new(0.898f, 0.224f, 0.208f, 1f);
    public static readonly Color PanelColor = new(0.118f, 0.533f, 0.898f, 1f);
    public static readonly Color TextColor = new(0.13f, 0.13f, 0.16f, 1f);

    public const int GridCellCount = 300;

    /// <summary>A rectangle given from the top-left of a screen of the given height, in screen coordinates.</summary>
    public static Rect ToScreen(Rect topLeftRect, int screenHeight) =>
        new(topLeftRect.x, screenHeight - topLeftRect.y - topLeftRect.height, topLeftRect.width, topLeftRect.height);

    /// <summary>Builds the gallery into the scene (its own canvas and, if missing, an event system); answers the canvas.</summary>
    public static Canvas Build(Scene scene)
    {
        scene.EnsureEventSystem();
        var canvas = scene.CreateCanvas("gallery_canvas");
        var root = canvas.RectTransform;
        var background = root.CreateElement("background").Fill();
        background.Add<Image>(i => i.Color = BackgroundColor);
        Label(root, "title", "Huetrace toolkit gallery", 28, new Rect(24, 20, 800, 44), TextAnchor.MiddleLeft);
        BuildTexts(root);
        BuildImages(root);
        BuildButtons(root);
        BuildMaskedPattern(root);
        BuildFadingGroup(root);
        BuildScrollView(root);
        BuildTransforms(root);
        return canvas;
    }

    private static RectTransform Box(RectTransform parent, string name, Rect r) =>
        parent.CreateElement(name).PlaceTopLeft(r.x, r.y, r.width, r.height);

    private static Text Label(RectTransform parent, string name, string value, int size, Rect r, TextAnchor alignment)
    {
        var box = Box(parent, name, r);
        return box.Add<Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = TextColor;
            t.RaycastTarget = false;
        });
    }
}
