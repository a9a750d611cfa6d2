/*
 * Draws the toolkit gallery in a real window and compares one label's dark pixels in the
 * screenshot with the glyph boxes its layout reports. A frame action records the boxes and the
 * label's rectangle in frame 10, the host's frame limit, while the scene still exists. After the
 * host is gone, the saved image is checked both ways: enough ink inside each box, and none outside
 * them.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// Text in a real window lands where the toolkit laid its glyphs out: ink in every glyph's box, none between them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryTextWindowTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-gallery-text-");

    /// <summary>
    /// Ink is a channel sum below 330: (100, 100, 100) counts at 300, (110, 110, 110) does not.
    /// </summary>
    private static bool IsInk(Color32 c) => c.r + c.g + c.b < 3 * 110;

    [SkippableTheory]
    [InlineData("Аб Яя 72")]
    [InlineData("Huetrace 48")]
    public void Each_glyph_is_drawn_in_its_laid_out_box_and_nothing_outside_them(string label)
    {
        display.Require();
        var shot = folder.File("text.png");
        List<Rect> boxes = [];
        Rect bounds = default;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            DataDir = folder.File("data"),
            MaxFrames = 10,
            ScreenshotPath = shot,
            Audio = false,
        }))
        {
            GalleryScene.Build(host.Scene);
            host.Scene.CreateObject("reader").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                if (frame != 10)
                    return;
                // Single throws unless exactly one text in the gallery has this value, so the
                // labels above must match the scene's.
                var text = host.Scene.FindAll<Text>().Single(t => t.Value == label);
                var toScreen = text.RectTransform.LocalToWorld;
                // ToList makes the boxes now; a lazy query would read the layout after the host
                // was disposed.
                boxes = text.Layout.Glyphs
                    .Select(g => Box(Vector2.Transform(g.Min, toScreen), Vector2.Transform(g.Max, toScreen)))
                    .ToList();
                bounds = text.RectTransform.WorldBounds;
            });
            host.Run();
        }

        // Spaces are expected to have no glyph: "Huetrace 48" has 11 characters and needs 10
        // boxes.
        Assert.Equal(label.Count(c => c != ' '), boxes.Count);
        var image = Screenshot.Load(shot);
        foreach (var box in boxes)
            Assert.True(image.Fraction(box, IsInk) > 0.08, $"no ink in the glyph box {box} of \"{label}\"");

        // Every ink pixel of the label's rectangle lies in (or at the anti-aliased edge of) some glyph's box.
        var stray = 0;
        // With the margin of 2, a box spanning x from 100 to 110 accepts ink from 98 to 112.
        for (var y = (int)bounds.yMin; y < (int)bounds.yMax; y++)
            for (var x = (int)bounds.xMin; x < (int)bounds.xMax; x++)
                if (IsInk(image.At(x, y)) && !boxes.Any(b => b.xMin - 2 <= x && x <= b.xMax + 2 && b.yMin - 2 <= y && y <= b.yMax + 2))
                    stray++;
        Assert.True(stray == 0, $"{stray} ink pixels of \"{label}\" lie outside every glyph box");
    }

    /// <summary>
    /// Sorts the two corners on each axis, since a transform that flips an axis swaps minimum and
    /// maximum; two corners suffice only while the text is not rotated.
    /// </summary>
    private static Rect Box(Vector2 a, Vector2 b) =>
        Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    public void Dispose() => folder.Dispose();
}
