namespace Kestrune.Engine.Raylib.Tests;

public sealed class ClipStackTests
{
    [Fact]
    public void A_nested_clip_is_cut_to_the_one_around_it()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(20, 150, 100, 100));
        clips.Push(new Rect(70, 200, 100, 100));
        Assert.Equal(new PixelRect(70, 200, 50, 50), clips.Current);
        Assert.True(clips.Pop());
        Assert.Equal(new PixelRect(20, 150, 100, 100), clips.Current);
        Assert.Equal(clips.Current, clips.Active);
        Assert.True(clips.Pop());
        Assert.True(clips.IsEmpty);
        Assert.Null(clips.Active);
    }

    [Fact]
    public void Clips_that_do_not_meet_leave_nothing_to_draw_even_deeper_in()
    {
        var clips = new ClipStack();
        clips.Push(new Rect(0, 0, 50, 50));
        clips.Push(new Rect(100, 100, 50, 50));
        Assert.Equal(0, clips.Current.Width * clips.Current.Height);
        clips.Push(new Rect(0, 0, 500, 500));
        Assert.Equal(0, clips.Current.Width * clips.Current.Height);
    }

    [Fact]
    public void A_pop_without_a_push_is_ignored()
    {
        var clips = new ClipStack();
        Assert.False(clips.Pop());
        Assert.True(clips.IsEmpty);
    }

    [Theory]
    [InlineData(10.4f, 20.6f, 30.2f, 40.0f, 10, 21, 31, 40)]
    [InlineData(-5f, -5f, 10f, 10f, -5, -5, 10, 10)]
    [InlineData(3f, 3f, -2f, 4f, 3, 3, 0, 4)]
    public void Rectangles_snap_their_edges_to_the_nearest_pixel(float x, float y, float w, float h, int px, int py, int pw, int ph) =>
        Assert.Equal(new PixelRect(px, py, pw, ph), PixelRect.FromRect(new Rect(x, y, w, h)));
}
