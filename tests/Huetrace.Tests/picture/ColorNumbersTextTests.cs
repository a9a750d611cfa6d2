/*
 * Checks the mesh of the number labels that lie over a picture. The component lays out a row of
 * the ten digits, and for a level it builds each label from copies of those glyph quads, moved and
 * scaled to the region's number point. NumbersOverlay hosts the component, and its Mesh, Quads and
 * Box helpers turn the vertices into boxes that can be measured. The tests cover the size and
 * place of a label, which labels are left out, input that cannot be drawn, and when the mesh is
 * rebuilt.
 */
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.picture.NumbersOverlay;

namespace Kestrune.Huetrace.Tests.picture;

public class ColorNumbersTextTests
{
    private const float Tolerance = 0.001f;

    // Glyph extents as the sizing rule measures them: the quad's width and height, each + 1.
    private static (float w, float h) Extent(GlyphQuad g) => (g.Max.X - g.Min.X + 1, g.Max.Y - g.Min.Y + 1);

    /// <summary>
    /// The number size is kept between 10 and 100: 40 passes unchanged, 3 is raised to 10 and 250
    /// is cut to 100.
    /// </summary>
    [Theory]
    [InlineData(40, 40)]
    [InlineData(3, 10)]
    [InlineData(250, 100)]
    public void A_one_digit_label_is_centred_on_the_number_point_at_its_bounded_size(int numberSize, float drawn)
    {
        using var overlay = new NumbersOverlay();
        // The region has colour index 2, and labels count from 1, so the glyph to compare with is
        // the digit 3.
        overlay.numbers.LevelData = Level(3, [(2, 120, 30, numberSize)]);

        var quad = Assert.Single(Quads(overlay.Mesh()));
        var glyph = overlay.Glyphs[3];
        var (w, h) = Extent(glyph);
        var box = Box(quad);
        Assert.Equal(120f, box.center.X, Tolerance);
        Assert.Equal(30f, box.center.Y, Tolerance);
        // With no padding the larger of the glyph's extents becomes the size.
        Assert.Equal(drawn, MathF.Max(box.width, box.height), Tolerance);
        // Width and height share one scale, so the label keeps the proportions of the glyph.
        Assert.Equal(w / h, box.width / box.height, Tolerance);
    }

    [Fact]
    public void Colour_index_nine_shows_ten_with_the_one_left_of_the_zero_and_both_centred_together()
    {
        using var overlay = new NumbersOverlay();
        overlay.numbers.LetterSpacing = 12;
        overlay.numbers.Padding = 20;
        overlay.numbers.LevelData = Level(10, [(9, 100, 50, 60)]);

        var mesh = overlay.Mesh();
        var quads = Quads(mesh);
        Assert.Equal(2, quads.Length);
        var (one, zero) = (overlay.Glyphs[1], overlay.Glyphs[0]);
        // The texture coordinates tell which digit a quad shows: the first quad must sample the
        // glyph 1, the second the glyph 0.
        Assert.All(quads[0], v => Assert.InRange(v.uv.X, one.UvMin.X, one.UvMax.X));
        Assert.All(quads[1], v => Assert.InRange(v.uv.X, zero.UvMin.X, zero.UvMax.X));

        var (w1, h1) = Extent(one);
        var (w0, h0) = Extent(zero);
        var textWidth = w1 + w0 + 12;
        // The padding of 20 counts on both sides, hence + 40 in each direction. The larger padded
        // extent is fitted to the size 60, and spacing and padding shrink by the same factor.
        var scale = 60 / MathF.Max(textWidth + 40, MathF.Max(h1, h0) + 40);
        var (left, right) = (Box(quads[0]), Box(quads[1]));
        // From the centre 100, half the padded width leads to the outer left edge, and one scaled
        // padding further in the digit 1 begins.
        Assert.Equal(100 - (textWidth + 40) * scale / 2 + 20 * scale, left.x, Tolerance);
        Assert.Equal(w1 * scale, left.width, Tolerance);
        Assert.Equal(12 * scale, right.x - left.xMax, Tolerance);
        Assert.Equal(100f, (left.x - 20 * scale + right.xMax + 20 * scale) / 2, Tolerance);
        // Each digit is centred vertically by itself, whatever its height.
        Assert.Equal(50f, left.center.Y, Tolerance);
        Assert.Equal(50f, right.center.Y, Tolerance);
        Assert.Equal(h1 * scale, left.height, Tolerance);
    }

    [Fact]
    public void Each_digit_is_a_copy_of_its_glyph_quad_with_only_the_corners_moved()
    {
        using var overlay = new NumbersOverlay();
        overlay.numbers.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Taken while no level is set, this mesh is the plain digit row and serves as the
        // reference for the copies. It has to be read before LevelData is assigned.
        var plain = overlay.Mesh();
        overlay.numbers.LevelData = Level(12, [.. Enumerable.Range(0, 12).Select(c => (c, 10 + c * 15, 50, 40))]);

        var quads = Quads(overlay.Mesh());
        // Twelve colours give the labels 1 to 12: nine with one digit and three with two, so 15
        // quads, with the tens digit first.
        var digitsShown = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 1, 0, 1, 1, 1, 2 };
        Assert.Equal(digitsShown.Length, quads.Length);
        for (var q = 0; q < quads.Length; q++)
        {
            // The reference row runs from 0 to 9 with six vertices a digit, so digit d begins at
            // vertex d × 6.
            var glyph = plain.AsSpan(digitsShown[q] * 6, 6);
            var box = Box(quads[q]);
            for (var k = 0; k < 6; k++)
            {
                Assert.Equal(glyph[k].uv, quads[q][k].uv);
                Assert.Equal(glyph[k].color, quads[q][k].color);
            }
            // Stream order: top-left, top-right, bottom-right, bottom-right, bottom-left, top-left.
            Assert.Equal([box.xMin, box.xMax, box.xMax, box.xMax, box.xMin, box.xMin], quads[q].Select(v => v.position.X));
            Assert.Equal([box.yMax, box.yMax, box.yMin, box.yMin, box.yMin, box.yMax], quads[q].Select(v => v.position.Y));
        }
    }

    [Fact]
    public void Labels_below_the_size_to_show_are_left_out_until_the_threshold_falls()
    {
        using var overlay = new NumbersOverlay();
        overlay.numbers.LevelData = Level(1, [(0, 20, 20, 30), (0, 60, 20, 50), (0, 100, 20, 5), (0, 140, 20, 49)]);
        overlay.numbers.MinSizeToShow = 50;
        // Of the sizes 30, 50, 5 and 49, the threshold 50 admits just 50 itself, so the limit is
        // inclusive.
        Assert.Single(Quads(overlay.Mesh()));

        // The size 5 is raised to 10 before it is compared, so it passes a threshold of 10 and is
        // drawn 10 high.
        overlay.numbers.MinSizeToShow = 10;
        var boxes = Quads(overlay.Mesh()).Select(Box).ToArray();
        Assert.Equal([20f, 60f, 100f, 140f], boxes.Select(b => MathF.Round(b.center.X, 3)));
        Assert.Equal(10f, boxes[2].height, Tolerance);

        // Slightly above the lower bound, the raised label drops out again and the other three
        // remain.
        overlay.numbers.MinSizeToShow = 10.5f;
        Assert.Equal(3, Quads(overlay.Mesh()).Length);
    }

    [Fact]
    public void Coloured_regions_have_no_label_and_a_finished_picture_draws_nothing()
    {
        using var overlay = new NumbersOverlay();
        // The last argument marks region 1 as coloured, so the label at x = 60 is missing while
        // the one at 100, of the same colour, stays.
        var level = Level(2, [(0, 20, 20, 30), (1, 60, 20, 30), (1, 100, 20, 30)], 1);
        overlay.numbers.LevelData = level;
        Assert.Equal([20f, 100f], Quads(overlay.Mesh()).Select(q => MathF.Round(Box(q).center.X, 3)));

        level.LevelSaveData.coloredRegions.UnionWith([0, 2]);
        // The set of coloured regions was changed in place, which gives the component no sign, so
        // the rebuild has to be asked for.
        overlay.numbers.SetVerticesDirty();
        Assert.Empty(overlay.Mesh());
    }

    [Fact]
    public void Without_a_level_the_digit_row_is_drawn_as_laid_out()
    {
        using var overlay = new NumbersOverlay();
        var mesh = overlay.Mesh();

        // Ten digits of six vertices each. Every box must match its glyph exactly, with no scaling
        // or centring applied.
        Assert.Equal(60, mesh.Length);
        var glyphs = overlay.Glyphs;
        for (var d = 0; d < 10; d++)
        {
            var box = Box(mesh[(d * 6)..(d * 6 + 6)]);
            Assert.Equal(glyphs[d].Min, box.min);
            Assert.Equal(glyphs[d].Max, box.max);
        }
    }

    [Fact]
    public void A_level_whose_file_is_not_loaded_draws_nothing_and_says_so_once()
    {
        using var overlay = new NumbersOverlay();
        using var log = Log.Capture();
        // The level claims to be parsed but carries no file data, which is the state the component
        // has to notice.
        overlay.numbers.LevelData = new LevelData { id = "fox", levelFileParsed = true, levelSaveData = new LevelSaveData() };

        Assert.Empty(overlay.Mesh());
        // Forces a second build of the same level, so that a message written on each build would
        // show up twice in the log.
        overlay.numbers.SetVerticesDirty();
        Assert.Empty(overlay.Mesh());
        Assert.Equal(["[ColorNumbersText] The level file of fox has not been loaded; no numbers are drawn."], log.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("123")]
    public void A_text_that_is_not_the_ten_digits_draws_no_labels(string text)
    {
        using var overlay = new NumbersOverlay();
        using var log = Log.Capture();
        overlay.numbers.Value = text;
        overlay.numbers.LevelData = Level(1, [(0, 20, 20, 30)]);

        Assert.Empty(overlay.Mesh());
        // An empty text draws nothing without a message, while "123" is reported as one error.
        Assert.Equal(text.Length == 0 ? 0 : 1, log.Errors.Count());
    }

    [Fact]
    public void A_picture_of_a_few_hundred_regions_is_one_mesh_of_six_vertices_a_digit()
    {
        using var overlay = new NumbersOverlay(2000, 2000);
        // The 400 regions form a grid of 20 × 20 points 95 apart, with colour indexes from 0 to 23
        // and sizes from 20 to 80 in steps of 10.
        var regions = Enumerable.Range(0, 400).Select(i => (i % 24, 50 + i % 20 * 95, 50 + i / 20 * 95, 20 + i % 7 * 10)).ToArray();
        var colored = Enumerable.Range(0, 400).Where(i => i % 5 == 0).ToArray();
        overlay.numbers.LevelData = Level(24, regions, colored);
        overlay.numbers.MinSizeToShow = 40;

        // Works out the digit count apart from the component: every fifth region is coloured,
        // sizes 20 and 30 fall below the threshold 40, and colour indexes from 9 up need two
        // digits.
        var expectedDigits = regions.Where((r, i) => i % 5 != 0 && Math.Clamp(r.Item4, 10, 100) >= 40).Sum(r => (r.Item1 + 1).ToString().Length);
        Assert.Equal(expectedDigits * 6, overlay.Mesh().Length);
        overlay.host.Step();
        // The frame holds the same number of vertices as the mesh, so the labels are all that is
        // drawn.
        Assert.Equal(expectedDigits * 6, overlay.host.LastFrame!.VertexCount);
    }

    [Fact]
    public void Changing_a_setting_rebuilds_the_mesh_on_the_next_frame_and_nothing_else_does()
    {
        using var overlay = new NumbersOverlay();
        overlay.numbers.LevelData = Level(1, [(0, 20, 20, 30)]);
        // The first frames carry out the build that setting the level asked for, so the count
        // taken next is a settled one.
        overlay.host.Step(2);
        var builds = overlay.numbers.MeshBuildCount;
        overlay.host.Step(3);
        Assert.Equal(builds, overlay.numbers.MeshBuildCount);

        // A threshold of 31 lies just above the label's size of 30. One rebuild must follow, and
        // it leaves nothing to draw.
        overlay.numbers.MinSizeToShow = 31;
        overlay.host.Step();
        Assert.Equal(builds + 1, overlay.numbers.MeshBuildCount);
        Assert.Equal(0, overlay.host.LastFrame!.VertexCount);
    }

    [Theory]
    [InlineData(12, new[] { 2, 1 })]
    [InlineData(10, new[] { 0, 1 })]
    [InlineData(0, new[] { 0 })]
    [InlineData(7, new[] { 7 })]
    [InlineData(int.MaxValue, new[] { 7, 4, 6, 3, 8, 4, 7, 4, 1, 2 })]
    public void Digits_come_least_significant_first(int n, int[] expected)
    {
        // The list starts with two stale digits, so the test also shows that GetDigits replaces
        // the content rather than adding to it. For 12 the result is 2, 1, and for 0 it is a
        // single 0, not an empty list.
        var digits = new List<int> { 9, 9 };
        ColorNumbersText.GetDigits(n, digits);
        Assert.Equal(expected, digits);
    }
}
