/*
 * Checks how a ClipReader fills a caller's buffer from an in-memory ramp clip: at the clip's end,
 * across a loop and after a seek. Each sample's value names its frame, so a misplaced cursor shows
 * up as a wrong number.
 */
namespace Kestrune.Engine.Raylib.Tests;

public sealed class ClipReaderTests
{
    // Stereo, 10 frames at 10 Hz: frame i holds (i, -i).
    private static readonly AudioClip Clip = new("ramp", Enumerable.Range(0, 10).SelectMany(i => new float[] { i, -i }).ToArray(), 2, 10);

    [Fact]
    public void A_one_shot_reads_to_the_end_then_silence()
    {
        var reader = new ClipReader(Clip);
        var chunk = new float[8 * 2];
        Assert.Equal(8, reader.Fill(chunk));
        Assert.Equal(7f, chunk[14]);
        Assert.Equal(2, reader.Fill(chunk));
        Assert.Equal([8f, -8f, 9f, -9f, 0f, 0f], chunk[..6]);
        Assert.Equal(0, reader.Fill(chunk));
        // The buffer still held frames 8 and 9, so these zeros show that Fill clears what it has
        // no samples for.
        Assert.All(chunk, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_loop_wraps_to_the_start_without_a_gap()
    {
        var reader = new ClipReader(Clip) { Loop = true };
        // 0.8 s at 10 Hz is frame 8, so five frames read 8, 9, 0, 1, 2.
        reader.Seek(0.8f);
        var chunk = new float[5 * 2];
        Assert.Equal(5, reader.Fill(chunk));
        Assert.Equal([8f, -8f, 9f, -9f, 0f, 0f, 1f, -1f, 2f, -2f], chunk);
    }

    /// <summary>
    /// Out-of-range times clamp: -1 s to frame 0, and 99 s to 10, one past the last frame.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(-1f, 0)]
    [InlineData(99f, 10)]
    public void Playing_from_a_position_starts_at_that_frame(float seconds, long frame)
    {
        var reader = new ClipReader(Clip);
        reader.Seek(seconds);
        Assert.Equal(frame, reader.Cursor);
    }
}
