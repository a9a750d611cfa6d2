/*
 * Takes synthetic photos through loading, building and checking, at the three difficulties. Build
 * is the common path: ImageRasteriser decodes the bytes and PictureBuilder makes the picture with
 * the chosen difficulty. The tests then look at palette, region count, label size and border
 * lines, at repeatability, and at the input limits for truncated, oversized and JPEG files.
 * PhotoPng is shared by the tests, so it must not be changed in place.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Photo;
using Kestrune.Huetrace.Pictures.Tests.Support;

namespace Kestrune.Huetrace.Pictures.Tests.Photo;

public sealed class PhotoPictureBuilderTests
{
    private const int Width = 360, Height = 240;

    private static readonly byte[] PhotoPng = PhotoFixtures.Png(Width, Height);

    /// <summary>
    /// Without png the shared photo is used. The file name is only a label here, since the bytes
    /// are passed in.
    /// </summary>
    private static BuiltPicture Build(PhotoDifficulty difficulty, byte[]? png = null) =>
        PictureBuilder.Build(ImageRasteriser.Load(png ?? PhotoPng, "photo.png"), new PictureOptions { Difficulty = difficulty }, "photo.png");

    public static TheoryData<string> Difficulties => ["easy", "medium", "hard"];

    [Fact]
    public void A_photo_is_recognised_and_flat_art_is_not()
    {
        Assert.True(ImageRasteriser.Load(PhotoPng, "photo.png").ContinuousTone);
        // The flat picture has just three exact colours, with no gradient or noise.
        var flat = new Color32[48 * 32];
        for (var i = 0; i < flat.Length; i++)
            flat[i] = Fixtures.TwoColourOutlined(i % 48, i / 48);
        Assert.False(ImageRasteriser.Load(PngCodec.Encode(48, 32, PhotoFixtures.Bytes(flat)), "flat.png").ContinuousTone);
    }

    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Every_difficulty_keeps_its_colour_cap_and_a_distinct_palette(string name)
    {
        var difficulty = PhotoDifficulty.Parse(name);
        var level = Build(difficulty).Level;

        Assert.InRange(level.colors.Count, 2, difficulty.MaxColours);
        for (var i = 0; i < level.colors.Count; i++)
        {
            // Compares each pair once; a pair closer than DistinctDeltaE would be hard to tell
            // apart in the palette.
            for (var j = i + 1; j < level.colors.Count; j++)
                Assert.True(PaletteTools.GetColorDiff(level.colors[i], level.colors[j]) >= LabQuantiser.DistinctDeltaE,
                    $"colours {i} and {j} are {PaletteTools.GetColorDiff(level.colors[i], level.colors[j]):0.0} apart");
        }
        Assert.InRange(level.numRegions, 2, difficulty.TargetRegions);
    }

    [Fact]
    public void Harder_difficulties_make_more_regions()
    {
        // The comparison below relies on All listing the difficulties from easiest to hardest.
        var counts = PhotoDifficulty.All.Select(d => Build(d).Level.numRegions).ToList();
        Assert.True(counts[0] < counts[1] && counts[1] < counts[2], string.Join(", ", counts));
    }

    /// <summary>
    /// The fixture's gradients quantise into wide areas and thin bands; merging away the bands that cannot hold a
    /// number once left medium and hard far short of their targets (medium 144, hard 205 here).
    /// </summary>
    [Theory]
    [MemberData(nameof(Difficulties))]
    public void Every_difficulty_comes_near_its_target_and_every_region_is_legible_at_fit_and_lined_on_every_border(string name)
    {
        var difficulty = PhotoDifficulty.Parse(name);
        var picture = Build(difficulty);
        var level = picture.Level;
        var options = new PictureOptions();
        // The check must use the minimum sizes for a photo of these dimensions, so those two
        // replace the defaults and the other options stay.
        var checkOptions = options with
        {
            MinRegionPixels = PhotoSizes.MinRegion(Width, Height, options),
            MinLabelSize = PhotoSizes.MinLabel(Width, Height, options),
        };
        var report = new PictureReport { Picture = "photo" };

        // Both checks write to the same report, so Passed below covers regions and seams together.
        // The owner map from the first is the input of the second.
        var owner = RegionChecks.Run(level, checkOptions, report);
        Assert.True(PngCodec.TryDecode(picture.LineArtPng, out _, out _, out var lineArt, out _));
        SeamChecks.Run(owner!, lineArt, Width, Height, report);

        Assert.True(report.Passed, string.Join("\n", report.Problems));
        // No pixel may be left without a region.
        Assert.DoesNotContain(-1, owner!);
        // The scale that fits the picture into 1280 × 800: the smaller of 3.56 and 3.33, so height
        // decides. At 3.33 a label needs a size of at least 3 picture pixels to reach 10 on
        // screen.
        var fit = Math.Min(1280.0 / Width, 800.0 / Height);
        Assert.True(report.SmallestLabel * fit >= 10, $"the smallest number is {report.SmallestLabel * fit:0.0} px at fit");
        // The fixture's gradients quantise into wide areas and thin bands; merging away the bands that cannot hold
        // a number left 18, 21 and 28 regions here until the widest areas were cut into legible parts.
        Assert.InRange(level.numRegions, difficulty.TargetRegions * 9 / 10, difficulty.TargetRegions);
    }

    [Fact]
    public void The_same_photo_gives_the_same_bytes_twice()
    {
        // Two full builds from the same input must agree, so any randomness or unordered iteration
        // that reaches the output would show here.
        var first = Build(PhotoDifficulty.Medium);
        var second = Build(PhotoDifficulty.Medium);
        Assert.Equal(first.LevelFile, second.LevelFile);
        Assert.Equal(first.LineArtPng, second.LineArtPng);
    }

    [Theory]
    [InlineData("png", "the PNG is cut short")]
    [InlineData("jpg", "the JPEG is cut short")]
    public void A_truncated_image_is_refused_by_name(string format, string message)
    {
        var bytes = format == "png" ? PhotoPng : Jpeg(PhotoFixtures.Pixels(Width, Height));
        // Half the file keeps the header intact, so the format is still recognised and the failure
        // comes from the missing data.
        var cut = bytes[..(bytes.Length / 2)];
        var e = Assert.Throws<PictureException>(() => ImageRasteriser.Load(cut, "photo." + format));
        Assert.StartsWith("photo." + format + ": " + message, e.Message);
    }

    [Theory]
    [InlineData(9000, 100, "at most 8192 pixels a side")]
    [InlineData(8000, 7000, "at most 50 megapixels")]
    public void An_image_too_large_to_decode_is_refused_from_its_header(int width, int height, string message)
    {
        // Works on a copy because PhotoPng is shared with the other tests.
        var png = (byte[])PhotoPng.Clone();
        // In a PNG, 8 signature bytes, a 4-byte length and the 4-byte IHDR type come first, so
        // width is at 16 and height at 20, both big-endian. The pixel data still belongs to the
        // small photo, so the refusal has to rest on the header's numbers. In the second case both
        // sides are under 8192, but 8000 × 7000 is 56 million pixels.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(16), (uint)width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(20), (uint)height);
        var e = Assert.Throws<PictureException>(() => ImageRasteriser.Load(png, "huge.png"));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_photo_wider_than_a_flat_picture_may_be_is_taken_and_scaled_down()
    {
        var png = PngCodec.Encode(4500, 600, PhotoFixtures.Bytes(PhotoFixtures.Pixels(4500, 600)));
        var level = Build(PhotoDifficulty.Easy, png).Level;
        // The longer side comes down to 2048 and the other keeps the ratio: 600 × 2048 / 4500 =
        // 273.07, so 273.
        Assert.Equal((2048, 273), (level.imageWidth, level.imageHeight));
    }

    [Fact]
    public void A_jpeg_photo_goes_through_the_photo_path()
    {
        var picture = Build(PhotoDifficulty.Easy, Jpeg(PhotoFixtures.Pixels(Width, Height)));
        Assert.InRange(picture.Level.colors.Count, 2, PhotoDifficulty.Easy.MaxColours);
    }

    /// <summary>
    /// The size is taken from Width and Height, so the array must hold exactly that many pixels.
    /// </summary>
    internal static byte[] Jpeg(Color32[] pixels)
    {
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WriteJpg(PhotoFixtures.Bytes(pixels), Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }
}
