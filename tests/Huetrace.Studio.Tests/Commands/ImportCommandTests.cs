/*
 * Tests the import command from source artwork to the files it leaves in the content folder. Each
 * test writes a small PNG or SVG into a temporary workspace, imports it and reads back the level,
 * line art, thumbnail or catalogue. Owners turns a level's spans into a map of region ids per
 * pixel, which AssertLabelInside and the tests use to ask who owns a place. The bad-input cases
 * check that a refused import leaves content and sources as they were.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Tests.Support;
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class ImportCommandTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public void Dispose() => workspace.Dispose();

    /// <summary>
    /// Paints every region's spans into one array, with -1 for a pixel no region holds. It also
    /// asserts that no pixel is claimed twice, so calling it is a test in itself.
    /// </summary>
    private static int[] Owners(LevelFileData data)
    {
        var owner = new int[data.imageWidth * data.imageHeight];
        Array.Fill(owner, -1);
        foreach (var region in data.colorRegions.SelectMany(c => c.regions))
        {
            for (var i = 0; i < region.pixelsInRegion.Count; i++)
            {
                foreach (var span in region.pixelsInRegion[i])
                {
                    // The span's end is included.
                    for (var m = span.start; m <= span.end; m++)
                    {
                        // Each list of spans is a column when pixelsByX is set and a row
                        // otherwise, counted from LineBase. With width 48, LineBase 2, i = 3 and m
                        // = 10, a row gives pixel (10, 5) at 250 and a column gives (5, 10) at
                        // 485.
                        var p = region.pixelsByX ? region.LineBase + i + data.imageWidth * m : m + data.imageWidth * (region.LineBase + i);
                        Assert.Equal(-1, owner[p]);
                        owner[p] = region.id;
                    }
                }
            }
        }
        return owner;
    }

    /// <summary>
    /// The whole square around the number must belong to its region, not just the centre, or the
    /// digits would cross a border.
    /// </summary>
    private static void AssertLabelInside(Region region, int[] owner, int width)
    {
        // Integer division: size 10 gives half 5 and a square of 11 × 11 pixels, both ends
        // included.
        var half = region.numberSize / 2;
        for (var y = region.numberY - half; y <= region.numberY + half; y++)
        {
            for (var x = region.numberX - half; x <= region.numberX + half; x++)
                Assert.Equal(region.id, owner[x + width * y]);
        }
    }

    [Fact]
    public void An_outlined_two_colour_png_becomes_two_regions_that_fill_the_picture_under_the_lines()
    {
        workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);

        var output = workspace.RunOk("import", Path.Combine(workspace.Sources, "art/two.png"), "--id", "two", "--category", "tests");

        Assert.Contains("2 colours, 2 regions", output);
        var data = workspace.ReadLevel("tests", "two");
        // The thumbnail is a quarter of the picture on each side.
        Assert.Equal((48, 32, 12, 8), (data.imageWidth, data.imageHeight, data.thumbnailWidth, data.thumbnailHeight));
        Assert.Equal(2, data.numRegions);
        // Equivalent ignores order, so the palette may list red and blue either way round. The
        // index is looked up below for the same reason.
        Assert.Equivalent(new[] { Fixtures.Red.ToColor(), Fixtures.Blue.ToColor() }, data.colors);
        var owner = Owners(data);
        // The black outline is not a region, yet its pixels must have an owner, or gaps would show
        // beneath the line art.
        Assert.DoesNotContain(-1, owner);
        var red = data.colorRegions[data.colors.IndexOf(Fixtures.Red.ToColor())].regions.Single();
        Assert.Equal(red.id, owner[10 + 48 * 15]);
        // The corner lies under the outline and goes to red, the nearest colour.
        Assert.Equal(red.id, owner[0]);
        Assert.NotEqual(red.id, owner[35 + 48 * 15]);
        foreach (var region in data.colorRegions.SelectMany(c => c.regions))
        {
            AssertLabelInside(region, owner, 48);
            Assert.InRange(region.numberSize, 10, 14);
            // Inside the lines red spans x 2 to 21 and y 2 to 29, so its centre is about (11.5,
            // 15.5); the ranges here and below allow a few pixels around that.
            Assert.InRange(region.numberY, 13, 18);
        }
        Assert.InRange(red.numberX, 9, 14);
    }

    [Fact]
    public void The_picture_gets_line_art_a_grey_thumbnail_a_descriptor_and_a_catalogue_entry()
    {
        workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/two.png"), "--id", "two", "--category", "tests",
            "--locked", "--price", "25", "--coins", "7", "--name-ru", "Тесты");

        var pictures = Path.Combine(workspace.Content, "pictures", "tests");
        Assert.Equal("two\npictures/tests/two", File.ReadAllText(Path.Combine(pictures, "two_level.txt")));
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(pictures, "two.png")), out var w, out var h, out var line, out _));
        Assert.Equal((48, 32), (w, h));
        // Byte 3 is the alpha of pixel (0, 0), which is on the outline. Pixel (10, 15) is inside
        // red, where the line art must be clear for the colour to show.
        Assert.Equal(255, line[3]);
        Assert.Equal(0, line[(10 + 48 * 15) * 4 + 3]);
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(pictures, "two_thumbnail.png")), out var tw, out var th, out var thumb, out _));
        Assert.Equal((12, 8), (tw, th));
        // A thumbnail pixel stands for 4 × 4 picture pixels. In the corner block 12 of 16 are
        // outline, and 255 × 12 / 16 = 191.25 gives alpha 191.
        Assert.Equal((112, 112, 112, 191), (thumb[0], thumb[1], thumb[2], thumb[3]));
        // Thumbnail pixel (2, 4) covers x 8 to 11 and y 16 to 19, all inside red, so it has no
        // line.
        Assert.Equal(0, thumb[(2 + 12 * 4) * 4 + 3]);

        var catalogue = Pictures.Catalogue.CatalogueFile.Load(workspace.Content);
        var (category, level) = catalogue.Find("two")!.Value;
        Assert.Equal(("tests", "Tests", "Тесты"), (category.Id, category.DisplayName, category.Names["ru"]));
        // The level file is kept without its extension and the source relative to the sources
        // folder, so neither depends on where the workspace is.
        Assert.Equal(("pictures/tests/two_level", 7, true, 25, "art/two.png"),
            (level.LevelFile, level.CoinsToAward, level.Locked, level.CoinsToUnlock, level.Source));
    }

    [Fact]
    public void An_svg_ring_keeps_its_number_out_of_the_hole_and_leaves_no_gap_under_the_lines()
    {
        workspace.WriteSource("art/ring.svg", Fixtures.RingSvg);

        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/ring.svg"), "--id", "ring", "--category", "tests", "--size", "128");

        var data = workspace.ReadLevel("tests", "ring");
        Assert.Equal((128, 128), (data.imageWidth, data.imageHeight));
        Assert.Equal(2, data.numRegions);
        var owner = Owners(data);
        var regions = data.colorRegions.SelectMany(c => c.regions).ToList();
        // The picture's centre is (64, 64), which is inside the disc, so its owner identifies the
        // disc and the other region is the ring.
        var disc = regions.Single(r => owner[64 + 128 * 64] == r.id);
        var ring = regions.Single(r => r != disc);
        foreach (var r in regions)
            AssertLabelInside(r, owner, 128);
        var fromCentre = Math.Sqrt(Math.Pow(ring.numberX - 64, 2) + Math.Pow(ring.numberY - 64, 2));
        // At 1.28 pixels per unit the disc's radius of 22 is about 28 pixels, and half the stroke
        // brings it to about 30.
        Assert.True(fromCentre > 30, $"the ring's number sits {fromCentre:0.0} px from the centre, inside the disc");
        // On the circle's line, on the square's line, and everywhere inside the square: some region.
        for (var y = 14; y < 114; y++)
        {
            for (var x = 14; x < 114; x++)
                Assert.NotEqual(-1, owner[x + 128 * y]);
        }
        // Outside the square the SVG is transparent, and that area must not be given to a region.
        Assert.Equal(-1, owner[2 + 128 * 2]);
    }

    [Fact]
    public void A_flat_png_without_outlines_gets_lines_along_its_colour_borders()
    {
        workspace.WritePng("art/flat.png", 40, 20, (x, _) => x < 20 ? Fixtures.Red : Fixtures.Blue);

        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/flat.png"), "--id", "flat", "--category", "tests");

        Assert.Equal(2, workspace.ReadLevel("tests", "flat").numRegions);
        PngCodec.TryDecode(File.ReadAllBytes(Path.Combine(workspace.Content, "pictures/tests/flat.png")), out _, out _, out var line, out _);
        // Column 19 is the last red one, right beside blue. Columns 10 and 30 are well inside the
        // two colours and must stay clear.
        Assert.Equal(255, line[(19 + 40 * 10) * 4 + 3]);
        Assert.Equal(0, line[(10 + 40 * 10) * 4 + 3]);
        Assert.Equal(0, line[(30 + 40 * 10) * 4 + 3]);
    }

    [Fact]
    public void A_sliver_is_absorbed_by_the_region_around_it()
    {
        var green = new Color32(30, 200, 30, 255);
        // A 2 × 2 green dot inside the red half, too small to be a region of its own.
        workspace.WritePng("art/dot.png", 48, 32, (x, y) => x is 10 or 11 && y is 10 or 11 ? green : Fixtures.TwoColourOutlined(x, y));

        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/dot.png"), "--id", "dot", "--category", "tests");

        var data = workspace.ReadLevel("tests", "dot");
        Assert.Equal(2, data.colors.Count);
        // The colour has to leave the palette too, or it would be listed with nothing to paint.
        Assert.DoesNotContain(green.ToColor(), data.colors);
        var owner = Owners(data);
        // The dot's pixel now has the same owner as a red pixel away from it.
        Assert.Equal(owner[5 + 48 * 5], owner[10 + 48 * 10]);
    }

    [Fact]
    public void A_file_outside_the_sources_is_copied_in_so_build_can_remake_it()
    {
        var outside = Path.Combine(workspace.Root, "two.png");
        // WritePng puts its file among the sources, so it is copied to the workspace root to get
        // one that lies outside them.
        File.Copy(workspace.WritePng("tmp.png", 48, 32, Fixtures.TwoColourOutlined), outside);

        workspace.RunOk("import", outside, "--id", "copied", "--category", "tests");

        // The copy is named after the id, not after the original two.png.
        Assert.Equal("imported/copied.png", Pictures.Catalogue.CatalogueFile.Load(workspace.Content).Find("copied")!.Value.Level.Source);
        Assert.Equal(File.ReadAllBytes(outside), File.ReadAllBytes(Path.Combine(workspace.Sources, "imported", "copied.png")));
    }

    [Fact]
    public void A_quick_import_has_the_pixels_of_a_compact_one_and_build_makes_its_files_compact()
    {
        var png = workspace.WritePng("two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.RunOk("import", png, "--id", "compact", "--category", "tests");
        workspace.RunOk("import", png, "--id", "quick", "--category", "tests", "--quick");
        var (compact, quick) = (PicturePaths.For(workspace.Content, "tests", "compact"), PicturePaths.For(workspace.Content, "tests", "quick"));
        // The line art bytes must differ, which proves that --quick took another encoder; the
        // pixels are compared below. The level file has no such choice and must match byte for
        // byte.
        Assert.NotEqual(File.ReadAllBytes(compact.LineArtFile), File.ReadAllBytes(quick.LineArtFile));
        Assert.Equal(File.ReadAllBytes(compact.LevelFile), File.ReadAllBytes(quick.LevelFile));
        Assert.Equal(Decoded(compact.LineArtFile), Decoded(quick.LineArtFile));
        Assert.Equal(Decoded(compact.ThumbnailFile), Decoded(quick.ThumbnailFile));

        // Rebuilding only the quick picture must give it the files of the compact import.
        workspace.RunOk("build", "--only", "quick");

        Assert.Equal(File.ReadAllBytes(compact.LineArtFile), File.ReadAllBytes(quick.LineArtFile));
        Assert.Equal(File.ReadAllBytes(compact.ThumbnailFile), File.ReadAllBytes(quick.ThumbnailFile));
    }

    private static byte[] Decoded(string path)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(path), out _, out _, out var rgba, out var error), error);
        return rgba;
    }

    /// <summary>
    /// File, expected part of the message, and extra arguments. The cases that reuse two.png are
    /// wrong in their arguments, not in the image.
    /// </summary>
    public static TheoryData<string, string, string[]> BadInput => new()
    {
        { "text.png", "is not an image", [] },
        { "broken.svg", "is not a readable SVG", [] },
        { "empty.svg", "has nothing to colour", [] },
        { "linked.svg", "links to \"/etc/hostname\" outside the file", [] },
        { "red.png", "has a single colour", [] },
        { "wide.png", "at most 4096 pixels a side", [] },
        { "two.png", "already in the catalogue", ["--id", "first"] },
        { "two.png", "holds \";\"", ["--id", "a;b"] },
        { "two.png", "needs --price", ["--locked"] },
        { "two.png", "a raster image keeps its own", ["--size", "512"] },
        { "two.png", "is not a whole number from 1", ["--coins", "0"] },
        { "missing.png", "no such file", [] },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_names_the_problem_exits_with_1_and_changes_nothing(string file, string reason, string[] extra)
    {
        workspace.WritePng("two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.WriteSource("text.png", "not a picture at all");
        workspace.WriteSource("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\"><g></svg");
        workspace.WriteSource("linked.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" xmlns:xlink=\"http://www.w3.org/1999/xlink\" viewBox=\"0 0 10 10\"><rect width=\"5\" height=\"10\" fill=\"#f00\"/><image xlink:href=\"/etc/hostname\" width=\"10\" height=\"10\"/></svg>");
        // The rectangle has no area, so the file is a valid SVG that draws nothing.
        workspace.WriteSource("empty.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"0\" height=\"0\"/></svg>");
        workspace.WritePng("red.png", 16, 16, (_, _) => Fixtures.Red);
        // One pixel wider than the limit for flat art.
        workspace.WritePng("wide.png", 4097, 8, Fixtures.TwoColourOutlined);
        // Puts the id first in the catalogue, so that the duplicate case has something to collide
        // with.
        workspace.RunOk("import", Path.Combine(workspace.Sources, "two.png"), "--id", "first", "--category", "tests");
        // Taken after the setup import, so any later difference comes from the refused one.
        var before = workspace.ContentSnapshot();
        var sourcesBefore = Directory.GetFiles(workspace.Sources, "*", SearchOption.AllDirectories).Length;

        string[] args = ["import", Path.Combine(workspace.Sources, file), "--category", "tests", .. extra];
        // Cases that bring no id get an unused one, so they fail for their own reason and not for
        // a missing or duplicate id.
        if (!extra.Contains("--id"))
            args = [.. args, "--id", "second"];
        var (code, _, errors) = workspace.Run(args);

        Assert.Equal(1, code);
        Assert.Contains(reason, errors);
        Assert.Contains(file, errors);
        Assert.Equal(before, workspace.ContentSnapshot());
        // A refused import must not leave a copied source behind either.
        Assert.Equal(sourcesBefore, Directory.GetFiles(workspace.Sources, "*", SearchOption.AllDirectories).Length);
    }
}
