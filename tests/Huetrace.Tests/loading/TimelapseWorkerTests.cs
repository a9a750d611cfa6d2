/*
 * Runs the replay worker on the calling thread and reads the animated PNG it produces back into
 * frames and delays. Fixture supplies a small picture whose frames can be checked pixel by pixel,
 * and Run fails the test if the worker reports an error. The second test uses a large picture with
 * many regions to reach the limits on size and number of steps.
 */
using Kestrune.Engine;
using Kestrune.Engine.Tests;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class TimelapseWorkerTests
{
    /// <summary>Three regions in two colours beside a strip with no region, under a black line down column 5.</summary>
    private static (LevelFileData File, byte[] Lines) Fixture(int width = 12, int height = 6)
    {
        // Regions are numbered through the colours in turn: the first colour owns 0 (columns 0 to
        // 3) and 1 (from column 8), the second owns 2 (columns 4 to 6). Column 7 is in none.
        var file = Rectangles(width, height, [Rgb(200, 40, 40), Rgb(40, 80, 200)],
            [new Box(0, 0, 4, height), new Box(8, 0, width - 8, height)], [new Box(4, 0, 3, height)]);
        var lines = new byte[width * height * 4];
        // Setting the alpha byte alone is enough, since red, green and blue are already 0: the
        // pixel becomes opaque black.
        for (var y = 0; y < height; y++)
            lines[(y * width + 5) * 4 + 3] = 255;
        return (file, lines);
    }

    private static ApngReader Run(LevelFileData file, byte[] lines, int lineWidth, int lineHeight, params int[] order)
    {
        var worker = new TimelapseWorker(file, lines, lineWidth, lineHeight, order);
        worker.Run();
        Assert.True(string.IsNullOrEmpty(worker.error), worker.error);
        return ApngReader.Read(worker.apng!);
    }

    [Fact]
    public void The_replay_colours_the_regions_in_the_players_order_and_ends_on_the_share_picture()
    {
        var (file, lines) = Fixture();
        // Frame 0 is the uncoloured picture; frames 1, 2 and 3 add regions 2, 0 and 1, hence four
        // frames for three regions.
        var apng = Run(file, lines, 12, 6, 2, 0, 1);

        Assert.Equal((12, 6, 4), (apng.Width, apng.Height, apng.DeclaredFrames));
        var white = new byte[] { 255, 255, 255, 255 };
        Pixel Px(int frame, int x) => new(apng.Frames[frame].AsSpan((x + 12 * 2) * 4, 4).ToArray());
        Assert.Equal(new Pixel(white), Px(0, 1));
        Assert.Equal(new Pixel(white), Px(1, 1));
        Assert.Equal(new Pixel(200, 40, 40), Px(2, 1));
        Assert.Equal(new Pixel(40, 80, 200), Px(1, 4));
        // Column 5 belongs to region 2, yet the line over it is black from the first frame on.
        Assert.Equal(new Pixel(0, 0, 0), Px(0, 5));
        Assert.Equal([TimelapseWorker.FirstHold, 0.033, 0.033, TimelapseWorker.LastHold], apng.Delays);

        var share = new ShareTextureWorker(file, lines, 12, 6);
        share.Run();
        Assert.Equal(share.shareTexturePixels, apng.Frames[^1]);
    }

    [Fact]
    public void A_large_picture_is_scaled_to_1024_px_and_a_long_colouring_told_in_at_most_8_seconds()
    {
        var colors = Enumerable.Range(0, 3).Select(i => Rgb((byte)(60 * i), 100, 100)).ToArray();
        // Each colour fills a block 700 wide with ten by ten boxes of 70 × 100, which gives 300
        // regions over 2100 × 1000.
        var boxes = Enumerable.Range(0, 3).Select(c => Enumerable.Range(0, 100).Select(k => new Box(c * 700 + (k % 10) * 70, (k / 10) * 100, 70, 100)).ToArray()).ToArray();
        var file = Rectangles(2100, 1000, colors, boxes);
        var apng = Run(file, new byte[4 * 4 * 4], 4, 4, Enumerable.Range(0, 300).Reverse().ToArray());

        // The height follows the width: 1000 × 1024 / 2100 ≈ 487.6, rounded to 488.
        Assert.Equal((1024, 488), (apng.Width, apng.Height));
        Assert.Equal(1 + TimelapseWorker.MaxSteps, apng.Frames.Count);
        Assert.InRange(apng.Delays.Sum(), 7, 8);
        // Reversed order: the last region of the file is the first one coloured.
        Assert.NotEqual(apng.Frames[0][^4..], apng.Frames[1][^4..]);
    }

    private readonly record struct Pixel(byte R, byte G, byte B, byte A = 255)
    {
        /// <summary>
        /// The main constructor's alpha defaults to 255, so an expected pixel given by three values
        /// also demands an opaque frame.
        /// </summary>
        public Pixel(byte[] rgba) : this(rgba[0], rgba[1], rgba[2], rgba[3])
        {
        }
    }
}
