using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class GameScene
{
    /// <summary>Between the back and the hint buttons, with as much room on either side so the name stays centred.</summary>
    private const float TitleInset = 230;

    private const float ZoomButtonSize = 52;

    /// <summary>The picture's name over a thin bar of how much of it is coloured, where the game's name is on the home screen.</summary>
    private static (Text Name, ProgressBar Progress) BuildPictureTitle(Kit kit, RectTransform header)
    {
        var title = header.CreateElement("picture_title").Stretch(new Vector2(TitleInset, 0), new Vector2(-TitleInset, 0));
        var name = kit.Label(title.CreateElement("name").Stretch(new Vector2(0, 24), new Vector2(0, -4)), kit.Type.body, kit.Colors.onAccent,
            text: "", bold: true);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = kit.Type.fine;
        name.ResizeTextMaxSize = kit.Type.body;
        const float BarHeight = 8;
        var track = title.CreateElement("progress").Centered(new Vector2(0, 16), new Vector2(0, BarHeight), new Vector2(0.5f, 0));
        track.AnchorMin = new Vector2(0.15f, 0);
        track.AnchorMax = new Vector2(0.85f, 0);
        kit.Pill(track, kit.Colors.glass);
        var fill = track.CreateElement("fill");
        fill.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(BarHeight, BarHeight));
        kit.Pill(fill, kit.Colors.onAccent);
        var bar = title.Add<ProgressBar>(p =>
        {
            p.barFillArea = track;
            p.bar = fill;
            p.minSize = BarHeight;
        });
        return (name, bar);
    }

    /// <summary>Zoom in, zoom out and the whole picture, for a player without a wheel: a column at the picture's lower right.</summary>
    private static void BuildZoomButtons(Kit kit, RectTransform gameplay, PictureScrollArea scroll)
    {
        var padding = 6;
        var column = gameplay.CreateElement("zoom_buttons").Centered(
            new Vector2(-kit.Metrics.margin - ZoomButtonSize / 2 - padding, kit.Metrics.paletteHeight + kit.Metrics.margin + (3 * ZoomButtonSize + 2 * padding + 8) / 2),
            new Vector2(ZoomButtonSize + 2 * padding, 3 * ZoomButtonSize + 2 * padding + 8), new Vector2(1, 0));
        kit.Surface(column, kit.Colors.card, kit.Metrics.buttonRadius + padding);
        kit.Column(column, 4, TextAnchor.MiddleCenter, new RectOffset(padding, padding, padding, padding));
        void Tool(string name, Sprite icon, Action act)
        {
            var rect = column.CreateElement(name);
            rect.SizeDelta = new Vector2(ZoomButtonSize, ZoomButtonSize);
            kit.IconButton(rect, icon, kit.Colors.ink).OnClick.AddListener(act);
        }
        Tool("zoom_in_button", NavIcons.ZoomIn(), () => scroll.ZoomAboutCentre(ZoomButtonStep));
        Tool("zoom_out_button", NavIcons.ZoomOut(), () => scroll.ZoomAboutCentre(1f / ZoomButtonStep));
        Tool("fit_button", NavIcons.Fit(), scroll.FitPicture);
    }

    /// <summary>As much as a + or − key.</summary>
    private const float ZoomButtonStep = 1.25f;
}
