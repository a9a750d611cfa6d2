/*
 * Checks how a texture works out which rectangle the backend still has to upload. MarkChanged
 * collects rectangles, Apply moves them into the pending part and raises Version, and
 * TakePendingUpload or TakePendingParts hands that part over and empties it. The tests stand in
 * for the backend by calling the take methods themselves. An Apply with no mark since the previous
 * Apply counts as a change to the whole texture.
 */
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class Texture2DChangesTests
{
    private static RectInt R(int x, int y, int w, int h) => new(x, y, w, h);

    [Fact]
    public void Without_marks_an_apply_uploads_the_whole_texture()
    {
        var t = new Texture2D(8, 4);
        Assert.True(t.PendingUpload.IsEmpty);
        // A write through RawData leaves no mark, so the Apply below has to assume that any byte
        // may have changed.
        t.RawData[0] = 9;
        t.Apply();
        Assert.Equal(R(0, 0, 8, 4), t.PendingUpload);
    }

    [Theory]
    // Two marks grow one rectangle holding both.
    [InlineData(1, 1, 2, 2, 5, 2, 1, 1, 1, 1, 5, 2)]
    // Parts outside the texture are dropped, on every side.
    [InlineData(-3, -2, 5, 4, 7, 3, 4, 4, 0, 0, 8, 4)]
    [InlineData(6, 0, 100, 1, 0, 3, 1, 100, 0, 0, 8, 4)]
    // A mark wholly outside adds nothing to the other.
    [InlineData(2, 1, 3, 2, 20, 20, 4, 4, 2, 1, 3, 2)]
    [InlineData(2, 1, 3, 2, -9, 1, 4, 1, 2, 1, 3, 2)]
    public void Marks_grow_a_rectangle_holding_them_all_cut_to_the_texture(
        int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2, int ex, int ey, int ew, int eh)
    {
        // The size is fixed at 8 × 4, and the cases above rely on it. In the first, the marks span
        // x 1 to 3 and 5 to 6, y 1 to 3 and 2 to 3, which gives (1, 1, 5, 2).
        var t = new Texture2D(8, 4);
        t.MarkChanged(x1, y1, w1, h1);
        t.MarkChanged(x2, y2, w2, h2);
        t.Apply();
        Assert.Equal(R(ex, ey, ew, eh), t.PendingUpload);
    }

    [Fact]
    public void A_mark_that_covers_nothing_makes_the_apply_upload_nothing()
    {
        var t = new Texture2D(8, 4);
        // The first mark starts at row 9 of a 4-row texture and the second has no width. Both
        // cover nothing, yet having marked at all keeps the Apply from falling back to a whole
        // upload. Version still goes up.
        t.MarkChanged(3, 9, 2, 2);
        t.MarkChanged(1, 1, 0, 3);
        t.Apply();
        Assert.True(t.PendingUpload.IsEmpty);
        Assert.Equal(1, t.Version);
    }

    [Fact]
    public void A_negative_size_is_refused()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(4, 4).MarkChanged(0, 0, -1, 2));
        Assert.Contains("size of 0 or more", e.Message);
    }

    /// <summary>
    /// The image loaded in the last entry is 8 × 4, like the texture under test, so one expected
    /// rectangle fits all four writes.
    /// </summary>
    public static TheoryData<string, Action<Texture2D>> WholeWrites => new()
    {
        { "SetPixels", t => t.SetPixels(new Color[t.PixelCount]) },
        { "SetPixels32", t => t.SetPixels32(new Color32[t.PixelCount]) },
        { "LoadRawTextureData", t => t.LoadRawTextureData(new byte[t.PixelCount * 4]) },
        { "LoadImage", t => Assert.True(t.LoadImage(new Texture2D(8, 4).EncodeToPNG())) },
    };

    [Theory]
    [MemberData(nameof(WholeWrites))]
    public void A_whole_texture_write_after_a_mark_uploads_everything(string write, Action<Texture2D> act)
    {
        var t = new Texture2D(8, 4);
        t.MarkChanged(2, 2, 1, 1);
        act(t);
        t.Apply();
        // The name of the write is the failure message, since the delegate alone would not tell
        // which case failed.
        Assert.True(R(0, 0, 8, 4) == t.PendingUpload, write);
    }

    [Fact]
    public void A_pixel_set_after_a_mark_joins_it()
    {
        var t = new Texture2D(8, 4);
        t.MarkChanged(1, 1, 1, 1);
        t.SetPixel32(6, 3, new Color32(1, 2, 3, 4));
        t.Apply();
        // The mark covers x 1 to 2 and y 1 to 2, the pixel x 6 to 7 and y 3 to 4, so together they
        // are 6 wide and 3 high.
        Assert.Equal(R(1, 1, 6, 3), t.PendingUpload);
    }

    [Fact]
    public void Each_apply_starts_over_with_its_own_marks_while_the_pending_part_holds_every_apply_not_yet_uploaded()
    {
        var t = new Texture2D(8, 8);
        t.MarkChanged(1, 1, 1, 1);
        t.Apply();
        t.MarkChanged(5, 6, 2, 1);
        t.Apply();
        // Two applies before the backend came round: it must upload both.
        Assert.Equal(R(1, 1, 6, 6), t.PendingUpload);
        Assert.Equal(R(1, 1, 6, 6), t.TakePendingUpload());
        Assert.True(t.PendingUpload.IsEmpty);
        t.MarkChanged(0, 7, 1, 1);
        t.Apply();
        Assert.Equal(R(0, 7, 1, 1), t.PendingUpload);
        // An apply with no marks of its own is a whole upload again.
        t.Apply();
        // The whole upload swallows the single pixel still pending from the Apply before. Version
        // is 4 because there were four applies; taking the pending part does not count.
        Assert.Equal(R(0, 0, 8, 8), t.PendingUpload);
        Assert.Equal(4, t.Version);
    }

    [Fact]
    public void Separate_marks_stay_separate_parts_and_overlapping_ones_merge()
    {
        var t = new Texture2D(100, 100);
        // Applying and taking first leaves nothing pending, so the parts below come from the marks
        // alone.
        t.Apply();
        t.TakePendingUpload();
        t.MarkChanged(0, 0, 10, 10);
        t.MarkChanged(50, 50, 10, 10);
        t.MarkChanged(55, 55, 10, 10);
        t.MarkChanged(80, 0, 5, 5);
        t.Apply();
        // The marks at 50 and 55 overlap and become 50 to 65 on both axes. Sorting by y, then x,
        // keeps the test independent of the order in which parts are stored.
        Assert.Equal([R(0, 0, 10, 10), R(80, 0, 5, 5), R(50, 50, 15, 15)], t.PendingParts.OrderBy(p => p.y).ThenBy(p => p.x));
        Assert.Equal(R(0, 0, 85, 65), t.PendingUpload);
        var taken = new List<RectInt>();
        Assert.Equal(R(0, 0, 85, 65), t.TakePendingParts(taken));
        Assert.Equal(3, taken.Count);
        Assert.Empty(t.PendingParts);
        Assert.True(t.PendingUpload.IsEmpty);
    }

    [Fact]
    public void Past_the_most_parts_they_become_the_rectangle_around_them()
    {
        // One-pixel marks at every second x never touch, so they can't merge by overlap. The loop
        // makes one mark more than the limit, and the last ends at 2 × MaxPendingParts + 1, one
        // short of the texture's width, so the result can't be mistaken for a whole upload.
        var t = new Texture2D(2 * Texture2D.MaxPendingParts + 2, 4);
        t.Apply();
        t.TakePendingUpload();
        for (var i = 0; i <= Texture2D.MaxPendingParts; i++)
            t.MarkChanged(2 * i, 1, 1, 1);
        t.Apply();
        Assert.Equal([R(0, 1, 2 * Texture2D.MaxPendingParts + 1, 1)], t.PendingParts);
    }
}
