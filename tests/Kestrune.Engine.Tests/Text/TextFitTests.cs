/*
 * Checks how text is fitted to its box: the font size chosen between the wanted size and a floor,
 * where lines break, and what is reported when even the floor is too large. Most tests build a
 * label on a UIFixture and call GetMesh before reading Layout, while Fits and CurrentFit are also
 * asked without it. Where a break or a size depends on the font, the box is derived from measured
 * text instead of a fixed number.
 */
using System.Numerics;
using Kestrune.Engine.Tests.UI;

namespace Kestrune.Engine.Tests.Text;

public class TextFitTests
{
    /// <summary>
    /// Leaves the fit settings at their defaults. The floor of 17 expected below is 24 × 0.7 = 16.8
    /// rounded up.
    /// </summary>
    private static Engine.Text Label(UIFixture ui, string value, float w, float h, int size = 24) =>
        ui.Box("label", 0, 0, w, h).Add<Engine.Text>(t =>
        {
            t.Value = value;
            t.FontSize = size;
        });

    private static float WidthAt(UIFixture ui, string value, int size) =>
        TextLayout.Measure(Font.Default(ui.Host.Scene)!, value, size).X;

    /// <summary>
    /// 10 × 0.7 and 20 × 0.7 are whole, so rounding error must not lift them to 8 or 15. A scale of
    /// 0 still gives size 1.
    /// </summary>
    [Theory]
    [InlineData(24, 0.7f, 17)]
    [InlineData(10, 0.7f, 7)]
    [InlineData(20, 0.7f, 14)]
    [InlineData(24, 1f, 24)]
    [InlineData(24, 0f, 1)]
    public void The_floor_is_the_fraction_of_the_size_rounded_up(int size, float scale, int floor) =>
        Assert.Equal(floor, TextLayout.FloorSize(size, scale));

    [Fact]
    public void A_word_too_wide_for_its_box_shrinks_to_the_largest_size_at_which_it_fits_whole()
    {
        using var ui = new UIFixture();
        const string word = "Продолжить";
        // Half a unit of slack lets size 20 fit without making room for 21.
        var box = WidthAt(ui, word, 20) + 0.5f;
        var label = Label(ui, word, box, 70);
        label.GetMesh();
        Assert.Equal(20, label.Layout.UsedFontSize);
        Assert.Equal(1, label.Layout.LineCount);
        Assert.True(label.Layout.Fits);
        Assert.True(label.Fits);
        Assert.Equal(word.Length, label.Layout.Glyphs.Count);
        Assert.All(label.Layout.Glyphs, g => Assert.InRange(g.Max.X, 0, box + 0.5f));
    }

    [Fact]
    public void A_word_wider_than_its_box_even_at_the_floor_stays_whole_and_reports_that_it_does_not_fit()
    {
        using var ui = new UIFixture();
        const string word = "Подсказка";
        var label = Label(ui, word, 60, 70);
        Assert.Equal(new TextFit(17, false), label.CurrentFit);
        label.GetMesh();
        Assert.False(label.Layout.Fits);
        Assert.Equal(17, label.Layout.UsedFontSize);
        // A single line from 0 to the word's length shows that the word was not split between
        // letters to make it fit.
        Assert.Equal([(0, word.Length)], label.Layout.Lines.Select(l => (l.start, l.end)));
        Assert.Equal(word.Length, label.Layout.Glyphs.Count);
    }

    [Fact]
    public void A_box_tall_enough_for_two_lines_takes_the_text_on_two_lines_at_its_own_size()
    {
        using var ui = new UIFixture();
        const string words = "Недостаточно монет";
        // At three quarters of the full width both words cannot share a line at 24. Width grows
        // roughly with size, so sharing one needs about 24 × 0.75 = 18, still above the floor;
        // that is where the range 17 to 18 below comes from.
        var label = Label(ui, words, WidthAt(ui, words, 24) * 0.75f, 70);
        label.GetMesh();
        Assert.Equal(24, label.Layout.UsedFontSize);
        Assert.Equal(2, label.Layout.LineCount);
        Assert.True(label.Layout.Fits);
        // The end index is exclusive and points at the space where the line broke; the next line
        // starts after it.
        Assert.Equal(' ', words[label.Layout.Lines[0].end]);
        Assert.Equal("монет", words[label.Layout.Lines[1].start..label.Layout.Lines[1].end]);

        // The same box one line high shrinks the text so that both words share the line.
        var low = Label(ui, words, WidthAt(ui, words, 24) * 0.75f, 30);
        low.GetMesh();
        Assert.Equal(1, low.Layout.LineCount);
        Assert.InRange(low.Layout.UsedFontSize, 17, 18);
        Assert.True(low.Layout.Fits);
    }

    [Fact]
    public void Lines_too_many_for_the_height_shrink_until_they_all_fit()
    {
        using var ui = new UIFixture();
        var font = Font.Default(ui.Host.Scene)!;
        const string text = "one\ntwo\nthree";
        // Room for three lines at 19 but not at 20. The width of 400 is ample, so height alone
        // decides the size.
        var height = TextLayout.Measure(font, text, 19).Y + 0.5f;
        Assert.Equal(new TextFit(19, true), TextLayout.Fit(font, text, 24, 17, new Vector2(400, height), wrap: true, truncate: true));
        // An axis that may overflow bounds nothing, so the size stays.
        Assert.Equal(new TextFit(24, true), TextLayout.Fit(font, text, 24, 17, new Vector2(400, height), wrap: true, truncate: false));
        Assert.Equal(new TextFit(24, true), TextLayout.Fit(font, "Продолжить", 24, 17, new Vector2(20, 100), wrap: false, truncate: true));
    }

    [Fact]
    public void A_changed_box_or_text_is_measured_again_on_request()
    {
        using var ui = new UIFixture();
        var label = Label(ui, "Музыка", 400, 40);
        Assert.True(label.Fits);
        // No GetMesh or host step follows, so Fits must notice the new size itself. The empty text
        // then fits the same narrow box that the word did not.
        label.RectTransform.SizeDelta = new Vector2(30, 40);
        Assert.False(label.Fits);
        label.Value = "";
        Assert.True(label.Fits);
    }

    [Fact]
    public void A_no_break_space_keeps_a_number_with_its_word()
    {
        using var ui = new UIFixture();
        const string words = "получите 50\u00a0монет";
        // Wide enough for the first word and the number, but not for the last word as well. With
        // an ordinary space the line would break after 50; here the break falls back to the space
        // before it, and the number moves down too.
        var label = Label(ui, words, WidthAt(ui, "получите 50", 24) + 2, 70);
        label.GetMesh();
        Assert.Equal(2, label.Layout.LineCount);
        Assert.Equal("50\u00a0монет", words[label.Layout.Lines[1].start..label.Layout.Lines[1].end]);
    }
}
