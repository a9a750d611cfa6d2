/*
 * Checks what a Text component produces: its vertex stream, its layout, how often each is rebuilt,
 * and the glyph atlas behind them. MakeText puts a component in a box on a UIFixture; a test then
 * calls GetMesh, or steps the host, before it reads Layout, since that is what brings the layout
 * up to date. Expected positions are compared with the component's Rect, where y grows upwards.
 * The last two tests leave components out and work on the default font's atlases.
 */
using System.Numerics;
using Kestrune.Engine.Tests.UI;

namespace Kestrune.Engine.Tests.Text;

public class TextTests
{
    /// <summary>
    /// The configure callback runs last, so a test can override the value and size set here as well
    /// as the other settings.
    /// </summary>
    private static Engine.Text MakeText(UIFixture ui, string value, float w = 400, float h = 100, Action<Engine.Text>? configure = null)
    {
        var box = ui.Box("text", 0, 0, w, h);
        return box.Add<Engine.Text>(t =>
        {
            t.Value = value;
            t.FontSize = 24;
            configure?.Invoke(t);
        });
    }

    [Fact]
    public void The_vertex_stream_has_six_vertices_per_visible_character_from_top_left_clockwise()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "0123456789", configure: t => t.HorizontalOverflow = HorizontalWrapMode.Overflow);
        var mesh = text.GetMesh();
        Assert.Equal(60, mesh.Count);
        var previousLeft = float.MinValue;
        // Each character is two triangles in the order top-left, top-right, bottom-right, then
        // bottom-right, bottom-left, top-left. Character d starts at vertex 6 × d, so offsets 3
        // and 5 must repeat corners 2 and 0.
        for (var d = 0; d < 10; d++)
        {
            var tl = mesh[6 * d].position;
            var tr = mesh[6 * d + 1].position;
            var br = mesh[6 * d + 2].position;
            var bl = mesh[6 * d + 4].position;
            Assert.True(tl.X < tr.X && tl.Y == tr.Y && br.X == tr.X && br.Y < tr.Y && bl.X == tl.X && bl.Y == br.Y);
            Assert.Equal(br, mesh[6 * d + 3].position);
            Assert.Equal(tl, mesh[6 * d + 5].position);
            Assert.True(tl.X > previousLeft);
            previousLeft = tl.X;
            // The top-left vertex samples the top of the glyph picture (texture row 0 is the bottom).
            Assert.True(mesh[6 * d].uv.Y > mesh[6 * d + 4].uv.Y);
        }
        // The space has no picture and adds no vertices: two letters × 6 = 12.
        Assert.Equal(12, MakeText(ui, "a b").GetMesh().Count);
    }

    [Fact]
    public void Unchanged_text_is_not_laid_out_again_and_a_colour_change_only_rebuilds_the_mesh()
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "Привет, colour");
        ui.Host.Step(3);
        Assert.Equal(1, text.LayoutCount);
        // Taken as a base because the number of builds in the first steps is not fixed here; later
        // checks look only at the difference.
        var builds = text.MeshBuildCount;
        ui.Host.Step(3);
        Assert.Equal(builds, text.MeshBuildCount);

        text.Color = Color.Black;
        ui.Host.Step();
        Assert.Equal(1, text.LayoutCount);
        Assert.Equal(builds + 1, text.MeshBuildCount);

        text.Value = "Другой текст";
        ui.Host.Step();
        Assert.Equal(2, text.LayoutCount);
        // A new size can move line breaks, so it costs a layout just as new text does.
        text.RectTransform.SizeDelta = new Vector2(300, 100);
        ui.Host.Step();
        Assert.Equal(3, text.LayoutCount);
    }

    [Fact]
    public void Wrapping_keeps_lines_inside_the_width_and_overflow_lets_one_line_run_on()
    {
        using var ui = new UIFixture();
        const string words = "one two three four five six seven eight nine ten";
        // With vertical overflow the height sets no limit, so the text keeps its size and has to
        // wrap to stay within 150.
        var wrapped = MakeText(ui, words, w: 150, h: 400, configure: t => t.VerticalOverflow = VerticalWrapMode.Overflow);
        wrapped.GetMesh();
        Assert.True(wrapped.Layout.LineCount >= 3, $"{wrapped.Layout.LineCount} lines");
        // Glyph positions share the Rect's coordinates, so xMin is subtracted to get the distance
        // from the left edge. The extra half unit allows for rounding.
        Assert.All(wrapped.Layout.Glyphs, g => Assert.InRange(g.Max.X - wrapped.RectTransform.Rect.xMin, 0, 150.5f));

        var running = MakeText(ui, words, w: 150, configure: t => t.HorizontalOverflow = HorizontalWrapMode.Overflow);
        running.GetMesh();
        Assert.Equal(1, running.Layout.LineCount);
        Assert.True(running.Layout.Glyphs.Max(g => g.Max.X) - running.RectTransform.Rect.xMin > 300);
    }

    [Theory]
    [InlineData("AV")]
    [InlineData("To")]
    [InlineData("LT")]
    public void Kerning_pulls_a_tight_pair_closer_than_the_plain_advance(string pair)
    {
        using var ui = new UIFixture();
        var kerned = MakeText(ui, pair, configure: t => t.HorizontalOverflow = HorizontalWrapMode.Overflow);
        kerned.GetMesh();
        var font = kerned.ResolvedFont!;
        var atlas = kerned.Layout.Atlas!;
        // Converts atlas pixels to layout units. In a 48-pixel atlas, for example, a bearing of 4
        // pixels is 2 units at size 24.
        var unit = kerned.FontSize / (float)atlas.PixelSize;
        // Pen positions of both glyphs, taken back from their pictures' left edges.
        var pen0 = kerned.Layout.Glyphs[0].Min.X - atlas.GetGlyph(pair[0]).BearingX * unit;
        var pen1 = kerned.Layout.Glyphs[1].Min.X - atlas.GetGlyph(pair[1]).BearingX * unit;
        // The advance comes from the font's own units and knows nothing of the next letter, so the
        // shortfall in pen movement is the kerning.
        var plainAdvance = font.AdvanceUnits(pair[0]) * font.ScaleForSize(kerned.FontSize);
        Assert.True(pen1 - pen0 < plainAdvance - 0.5f, $"pen moved {pen1 - pen0}, plain advance {plainAdvance}");
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void Alignment_puts_the_text_against_the_chosen_edges(TextAnchor anchor)
    {
        using var ui = new UIFixture();
        var text = MakeText(ui, "Mm", w: 300, h: 200, configure: t => t.Alignment = anchor);
        text.GetMesh();
        var r = text.RectTransform.Rect;
        var minX = text.Layout.Glyphs.Min(g => g.Min.X);
        var maxX = text.Layout.Glyphs.Max(g => g.Max.X);
        var minY = text.Layout.Glyphs.Min(g => g.Min.Y);
        var maxY = text.Layout.Glyphs.Max(g => g.Max.Y);
        // The vertical limits are looser than the horizontal ones because a line is taller than
        // its letters: there is space above the capital, and below the baseline where these
        // letters have no descender.
        switch (anchor)
        {
            case TextAnchor.UpperLeft:
                Assert.InRange(minX - r.xMin, 0, 4);
                Assert.InRange(r.yMax - maxY, 0, 10);
                break;
            case TextAnchor.MiddleCenter:
                Assert.InRange((minX + maxX) / 2 - r.center.X, -3, 3);
                Assert.InRange((minY + maxY) / 2 - r.center.Y, -6, 6);
                break;
            default:
                Assert.InRange(r.xMax - maxX, 0, 4);
                Assert.InRange(minY - r.yMin, 0, 10);
                break;
        }
    }

    [Fact]
    public void Line_spacing_scales_the_distance_between_lines()
    {
        using var ui = new UIFixture();
        float Distance(float spacing)
        {
            var text = MakeText(ui, "Ha\nHa", h: 300, configure: t => t.LineSpacing = spacing);
            text.GetMesh();
            Assert.Equal(2, text.Layout.LineCount);
            var glyphs = text.Layout.Glyphs;
            // The line break makes no glyph, so index 2 is the H of the second line. Comparing the
            // tops of the same letter gives the line distance without the letter's height entering
            // into it.
            return glyphs[0].Max.Y - glyphs[2].Max.Y;
        }
        var single = Distance(1f);
        // At size 24 a single-spaced line must advance by 24 to 36 units. The other spacings are
        // checked against this measured value.
        Assert.InRange(single, 24f, 24f * 1.5f);
        Assert.Equal(single * 2, Distance(2f), 3);
        Assert.Equal(single * 0.5f, Distance(0.5f), 3);
    }

    [Fact]
    public void Truncation_drops_the_lines_that_do_not_fit_only_when_the_text_may_not_shrink()
    {
        using var ui = new UIFixture();
        // A scale of 1 puts the floor at the full size, so shrinking is ruled out and lines have
        // to be dropped.
        var truncated = MakeText(ui, "first\nsecond\nthird", h: 40, configure: t => t.MinFitScale = 1);
        truncated.GetMesh();
        Assert.Equal(1, truncated.Layout.LineCount);
        // Lines keeps all three, while LineCount counts those that are shown.
        Assert.Equal(3, truncated.Layout.Lines.Count);
        Assert.False(truncated.Layout.Fits);
        Assert.False(truncated.Fits);

        // Three lines at 24 need at least 72 units, more than the 60 here, so the default floor
        // lets the size drop below 24.
        var shrunk = MakeText(ui, "first\nsecond\nthird", h: 60);
        shrunk.GetMesh();
        Assert.Equal(3, shrunk.Layout.LineCount);
        Assert.True(shrunk.Layout.Fits);
        Assert.InRange(shrunk.Layout.UsedFontSize, 17, 23);
    }

    [Fact]
    public void Best_fit_finds_the_largest_size_in_its_range()
    {
        using var ui = new UIFixture();
        var fitted = MakeText(ui, "Huetrace", w: 200, h: 60, configure: t =>
        {
            t.ResizeTextForBestFit = true;
            t.ResizeTextMinSize = 8;
            t.ResizeTextMaxSize = 100;
        });
        fitted.GetMesh();
        var font = fitted.ResolvedFont!;
        var size = fitted.Layout.UsedFontSize;
        // Both ends of the range are left out, so the size was set by the box and not by a limit.
        Assert.InRange(size, 9, 99);
        var fits = TextLayout.Measure(font, "Huetrace", size);
        // One size up must break at least one bound; otherwise a larger size would have fitted.
        var tooBig = TextLayout.Measure(font, "Huetrace", size + 1);
        Assert.True(fits.X <= 200 && fits.Y <= 60);
        Assert.True(tooBig.X > 200 || tooBig.Y > 60);
    }

    [Fact]
    public void Latin_and_Cyrillic_are_ready_in_the_atlas_and_other_glyphs_are_added_when_met()
    {
        using var ui = new UIFixture();
        var font = Font.Default(ui.Host.Scene)!;
        var atlas = font.GetAtlas(17);
        var ready = atlas.GlyphCount;
        Assert.True(ready > 250, $"{ready} glyphs");
        Assert.True(atlas.GetGlyph('Ж').HasPicture);
        // Looking up a glyph that is already there must not add another, so the three Greek
        // letters below account for the whole increase.
        Assert.Equal(ready, atlas.GlyphCount);
        atlas.Ensure("αβγ");
        Assert.Equal(ready + 3, atlas.GlyphCount);
        Assert.True(atlas.GetGlyph('β').HasPicture);
    }

    [Fact]
    public void An_atlas_that_fills_up_grows_and_keeps_what_it_had()
    {
        using var ui = new UIFixture();
        var font = Font.Default(ui.Host.Scene)!;
        var atlas = font.GetAtlas(300);
        var before = atlas.Texture;
        var a = atlas.GetGlyph('A');
        // A pixel from the middle of the A, read before growth. It is read again later at the same
        // coordinates, so growing must keep old glyphs in place as well as their pictures.
        var pixel = before.GetPixel32(a.X + a.Width / 2, a.Y + a.Height / 2);
        atlas.Ensure("BCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");
        Assert.NotSame(before, atlas.Texture);
        Assert.True(atlas.Generation > 0);
        Assert.Equal(pixel, atlas.Texture.GetPixel32(a.X + a.Width / 2, a.Y + a.Height / 2));
        // Growth swaps in a new texture without destroying the old one, so a holder of the old
        // reference still has a live texture.
        Assert.False(before.IsDestroyed);
    }
}
