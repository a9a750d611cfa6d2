/*
 * Fills the toolkit gallery with samples of text, images, buttons, masking, group alpha, scrolling
 * and transforms. Each Build method takes the same kind of root and hangs its own elements under
 * it at rects the class keeps by name, so none of them reads what another has built. Box makes the
 * placed containers, Label the text in them, and components are set up in the callback handed to
 * Add. Child rects are measured from their parent's corner, not from the root's. After building,
 * only the click counter's listener and the fader change anything set here.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class GalleryScene
{
    private static void BuildTexts(RectTransform root)
    {
        var column = TextColumnRect;
        (string text, int size)[] samples =
        [
            ("The quick brown fox jumps over the lazy dog (12 px)", 12),
            ("Sphinx of black quartz, judge my vow (18 px)", 18),
            ("Colour by number, 24 px", 24),
            ("Съешь же ещё этих мягких булок", 24),
            ("Привет, мир! 36", 36),
            ("Huetrace 48", 48),
            ("Аб Яя 72", 72),
        ];
        // A running top edge: each sample moves it down by its own height plus a gap of 4. The 12
        // px line is 15 high, so the 18 px line starts 19 below the column's top; that one is 22.5
        // rounded up to 23, so the third starts at 46.
        var y = column.y;
        for (var i = 0; i < samples.Length; i++)
        {
            var (text, size) = samples[i];
            var height = MathF.Ceiling(size * 1.25f);
            // The index keeps names distinct, since two samples share size 24 (text_24_2 and
            // text_24_3). Overflow lets a long sample run past the column on one line; the height
            // leaves no room for a second.
            Label(root, $"text_{size}_{i}", text, size, new Rect(column.x, y, column.width, height), TextAnchor.UpperLeft)
                .HorizontalOverflow = HorizontalWrapMode.Overflow;
            y += height + 4;
        }

        var panel = Box(root, "alignment_panel", AlignmentPanelRect);
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(12);
            i.Type = ImageType.Sliced;
            i.Color = new Color(0.88f, 0.88f, 0.9f, 1f);
        });
        // In the panel's own coordinates, with a margin of 8 on every side. All three labels share
        // this rect, so only their anchors keep them apart.
        var inner = new Rect(8, 8, AlignmentPanelRect.width - 16, AlignmentPanelRect.height - 16);
        Label(panel, "upper_left", "Upper left", 18, inner, TextAnchor.UpperLeft);
        Label(panel, "middle_center", "По центру", 18, inner, TextAnchor.MiddleCenter);
        Label(panel, "lower_right", "Lower right", 18, inner, TextAnchor.LowerRight);

        Label(root, "wrapped", "Pick a colour from the palette and tap the regions that carry its number. "
                               + "Выберите цвет и раскрасьте области с его номером.", 16, WrappedTextRect, TextAnchor.UpperLeft);
    }

    private static void BuildImages(RectTransform root)
    {
        Box(root, "solid_image", SolidImageRect).Add<Image>(i => i.Color = SolidColor);

        var panel = Box(root, "rounded_panel", RoundedPanelRect);
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(16);
            i.Type = ImageType.Sliced;
            i.Color = PanelColor;
        });
        panel.Add<Outline>(o =>
        {
            o.EffectColor = new Color(0.05f, 0.2f, 0.45f, 1f);
            o.EffectDistance = new Vector2(3, 3);
        });
        Label(panel, "panel_label", "Sliced", 20, new Rect(0, 0, RoundedPanelRect.width, RoundedPanelRect.height), TextAnchor.MiddleCenter)
            .Color = Color.White;

        var gradient = new Texture2D(64, 8) { Name = "gallery-gradient", FilterMode = FilterMode.Bilinear };
        // Dividing by 63, not 64, lets the last column reach the end colour exactly: x = 0 gives 0
        // and x = 63 gives 1. Every row is the same.
        for (var x = 0; x < 64; x++)
            for (var y = 0; y < 8; y++)
                gradient.SetPixel(x, y, Color.Lerp(new Color(0.9f, 0.2f, 0.2f), new Color(0.2f, 0.3f, 0.9f), x / 63f));
        gradient.Apply();
        Box(root, "raw_image", RawImageRect).Add<RawImage>(r => r.Texture = gradient);

        Box(root, "aspect_image", AspectImageRect).Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.PreserveAspect = true;
            i.Color = new Color(0.98f, 0.75f, 0.18f, 1f);
        });
    }

    private static void BuildButtons(RectTransform root)
    {
        var counter = Label(root, "click_counter", "Clicks: 0", 18, CounterRect, TextAnchor.MiddleLeft);
        // The listener captures this local, so the count lives as long as the button's listener
        // and starts at 0 with each build. It is raised before it is shown: the first click reads
        // "Clicks: 1".
        var clicks = 0;
        var first = MakeButton(root, "button_count", "Press me", FirstButtonRect, new Color(0.26f, 0.63f, 0.28f, 1f));
        first.OnClick.AddListener(() => counter.Value = $"Clicks: {++clicks}");
        var second = MakeButton(root, "button_disabled", "Нажми", SecondButtonRect, new Color(0.56f, 0.27f, 0.68f, 1f));
        second.Interactable = false;
    }

    private static Button MakeButton(RectTransform root, string name, string label, Rect r, Color color)
    {
        var box = Box(root, name, r);
        box.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(14);
            i.Type = ImageType.Sliced;
            i.Color = color;
        });
        Label(box, "label", label, 20, new Rect(0, 0, r.width, r.height), TextAnchor.MiddleCenter).Color = Color.White;
        return box.Add<Button>();
    }

    private static void BuildMaskedPattern(RectTransform root)
    {
        var mask = Box(root, "circle_mask", MaskedPatternRect);
        mask.Add<Image>(i => i.Sprite = Sprites.Circle(160));
        mask.Add<Mask>(m => m.ShowMaskGraphic = false);
        var checker = new Texture2D(32, 32) { Name = "gallery-checker", FilterMode = FilterMode.Point, WrapMode = WrapMode.Repeat };
        var orange = new Color(0.96f, 0.49f, 0.0f, 1f);
        // Integer division splits the texture into four 16-pixel squares: (0, 0) sums to 0 and is
        // orange, (16, 0) sums to 1 and is white, (16, 16) sums to 2 and is orange again. Opposite
        // edges differ, so the pattern carries on unbroken when tiled.
        for (var x = 0; x < 32; x++)
            for (var y = 0; y < 32; y++)
                checker.SetPixel(x, y, (x / 16 + y / 16) % 2 == 0 ? orange : Color.White);
        checker.Apply();
        var pattern = mask.CreateElement("pattern").Fill();
        pattern.Add<Image>(i =>
        {
            i.Sprite = new Sprite(checker) { Name = "checker" };
            i.Type = ImageType.Tiled;
        });
    }

    private static void BuildFadingGroup(RectTransform root)
    {
        var outer = Box(root, "fading_group", FadingGroupRect);
        var outerGroup = outer.Add<CanvasGroup>();
        // The fader does nothing while its group is null, so it is handed the outer group here. It
        // writes only that alpha; the nested group stays at its own 0.5.
        outer.Add<GalleryFader>(f => f.group = outerGroup);
        outer.CreateElement("bar").PlaceTopLeft(0, 0, FadingGroupRect.width, 70)
            .Add<Image>(i => i.Color = new Color(0.2f, 0.7f, 0.35f, 1f));
        var nested = outer.CreateElement("nested_group").PlaceTopLeft(0, 90, FadingGroupRect.width, 70);
        nested.Add<CanvasGroup>(g => g.Alpha = 0.5f);
        nested.Add<Image>(i => i.Color = new Color(0.1f, 0.1f, 0.1f, 1f));
        Label(nested, "nested_label", "Nested ×0.5", 16, new Rect(0, 0, FadingGroupRect.width, 70), TextAnchor.MiddleCenter).Color = Color.White;
    }

    private static void BuildScrollView(RectTransform root)
    {
        var view = Box(root, "scroll_view", ScrollViewportRect);
        view.Add<Image>(i => i.Color = new Color(1f, 1f, 1f, 1f));
        view.Add<RectMask>();
        var content = view.CreateElement("content");
        // The height starts at 0 because the fitter takes it from the grid. Six columns need 6 ×
        // 56 + 5 × 8 + 16 = 392 units of width, so a narrower viewport would cut the row; seven
        // cells would make two rows, 136 high.
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(ScrollViewportRect.width, 0));
        content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(56, 56);
            g.Spacing = new Vector2(8, 8);
            g.Padding = new RectOffset(8);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 6;
        });
        content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.Add<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.Vertical = true;
        });
        for (var i = 0; i < GridCellCount; i++)
        {
            var cell = content.CreateElement($"cell_{i}");
            // A for loop has one i for all passes, so these callbacks get the right number only if
            // Add runs them before it returns.
            cell.Add<Image>(img =>
            {
                img.Sprite = Sprites.RoundedRect(8);
                img.Type = ImageType.Sliced;
                img.Color = Hue(i / (float)GridCellCount);
            });
            var label = cell.CreateElement("number").Fill();
            label.Add<Text>(t =>
            {
                t.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                t.FontSize = 16;
                t.Alignment = TextAnchor.MiddleCenter;
                t.Color = Color.White;
                t.RaycastTarget = false;
            });
        }
    }

    private static void BuildTransforms(RectTransform root)
    {
        var turned = Box(root, "rotated_image", RotatedImageRect);
        var square = turned.CreateElement("square");
        square.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        // Turned by 30 degrees, the 60-unit square spans about 82 units each way.
        square.LocalRotation = 30;
        square.Add<Image>(i => i.Color = new Color(0.0f, 0.59f, 0.53f, 1f));

        var scaled = Box(root, "scaled_text", ScaledTextRect);
        var label = scaled.CreateElement("label");
        label.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(130, 40));
        // Doubles the 130 × 40 box to 260 × 80 on screen, while the font size stays 20.
        label.LocalScale = new Vector3(2, 2, 1);
        label.Add<Text>(t =>
        {
            t.Value = "Scaled ×2";
            t.FontSize = 20;
            t.Alignment = TextAnchor.MiddleLeft;
            t.Color = TextColor;
        });
    }

    /// <summary>
    /// Turns a hue from 0 to 1 into a softened colour. At h = 0 the clamped channels are 1, 0, 0,
    /// at 1/3 they are 0, 1, 0, and at 1 they are red again, which is why the caller divides by the
    /// count and stops short of 1. The last line squeezes each channel into 0.25 to 0.85.
    /// </summary>
    private static Color Hue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1);
        var g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1);
        var b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color(0.25f + r * 0.6f, 0.25f + g * 0.6f, 0.25f + b * 0.6f, 1f);
    }
}
