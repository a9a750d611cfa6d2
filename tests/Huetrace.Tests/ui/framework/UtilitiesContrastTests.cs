/*
 * Tests the colour contrast helpers and the colours that depend on them. The first tests pin down
 * luminance, contrast ratio and the choice of ink against fixed swatches. The later ones apply the
 * same ratio to the light and dark themes, so a changed ring, ink or card colour fails here when
 * it no longer stands out. The limits are 3 : 1 against a background and 4.5 : 1 between the two
 * rings.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class UtilitiesContrastTests
{
    /// <summary>
    /// White and this dark ink, whose luminance is about 0.028, tie on a background of luminance
    /// about 0.236, where both reach about 3.7 : 1. That is the worst case for the better ink, so
    /// the limit of 3 holds for any opaque swatch.
    /// </summary>
    private static readonly Color Light = Color.White;
    private static readonly Color Dark = Color.FromHex("#2B2D42");

    [Fact]
    public void Black_on_white_is_the_full_twenty_one_to_one_and_a_colour_on_itself_is_one()
    {
        Assert.Equal(1f, Utilities.RelativeLuminance(Color.White), 4);
        Assert.Equal(0f, Utilities.RelativeLuminance(Color.Black), 4);
        // The ratio is (lighter + 0.05) / (darker + 0.05), here 1.05 / 0.05 = 21.
        Assert.Equal(21f, Utilities.ContrastRatio(Color.Black, Color.White), 3);
        Assert.Equal(1f, Utilities.ContrastRatio(Color.FromHex("#FF6B35"), Color.FromHex("#FF6B35")), 4);
        // Green weighs most in brightness, blue least.
        Assert.True(Utilities.RelativeLuminance(new Color(0, 1, 0)) > Utilities.RelativeLuminance(new Color(1, 0, 0)));
        Assert.True(Utilities.RelativeLuminance(new Color(1, 0, 0)) > Utilities.RelativeLuminance(new Color(0, 0, 1)));
    }

    // Swatches from the shipped pictures' kinds of palette, the hard middle greys and the two ends.
    [Theory]
    [InlineData("#000000", true)]
    [InlineData("#1B1F3B", true)]
    [InlineData("#3B2A1E", true)]
    [InlineData("#1F6F3F", true)]
    [InlineData("#6A2C91", true)]
    [InlineData("#0000FF", true)]
    [InlineData("#C0392B", true)]
    [InlineData("#767676", true)]
    [InlineData("#808080", true)]
    [InlineData("#FF0000", true)]
    [InlineData("#8A8A8A", false)]
    [InlineData("#FF6B35", false)]
    [InlineData("#2D9CDB", false)]
    [InlineData("#3BB273", false)]
    [InlineData("#FFC83D", false)]
    [InlineData("#F6E7A1", false)]
    [InlineData("#F8C8DC", false)]
    [InlineData("#FFFFFF", false)]
    public void Numbers_and_marks_take_the_ink_that_reads_better_on_the_swatch(string swatch, bool light)
    {
        var background = Color.FromHex(swatch);
        // The choice turns between two close greys: on #808080 white has about 3.9 against 3.4, on
        // #8A8A8A the dark ink has about 3.9 against 3.5.
        var ink = Utilities.InkOn(background, Light, Dark);
        Assert.Equal(light ? Light : Dark, ink);
        var chosen = Utilities.ContrastRatio(background, ink);
        // Works out the ink not taken, so the expected column is itself checked against the
        // ratios.
        var other = Utilities.ContrastRatio(background, light ? Dark : Light);
        Assert.True(chosen >= other, $"{swatch}: {chosen:0.00} against {other:0.00} for the other ink");
        // Bold numbers of 26 px are large text, which reads at 3 : 1; no swatch gets less.
        Assert.True(chosen >= 3f, $"{swatch}: only {chosen:0.00} : 1");
    }

    /// <summary>
    /// MemberData finds this by name and needs it to be public and static. Each string becomes one
    /// run, checked in both themes.
    /// </summary>
    public static TheoryData<string> Swatches() =>
        ["#000000", "#1B1F3B", "#3B2A1E", "#6A2C91", "#C0392B", "#767676", "#808080", "#8A8A8A", "#FF6B35", "#FF8A3D",
         "#3BB273", "#2D9CDB", "#FFC83D", "#F6E7A1", "#F8C8DC", "#E7E1D8", "#FFFFFF"];

    [Theory]
    [MemberData(nameof(Swatches))]
    public void In_both_themes_the_selection_rings_and_the_swatch_inks_stand_out_on_every_swatch(string swatch)
    {
        var background = Color.FromHex(swatch);
        foreach (var theme in new[] { Theme.Light(), Theme.Dark() })
        {
            var c = theme.colors;
            // One ring is enough: the larger ratio counts, so a swatch may swallow one ring as
            // long as the other stands out.
            var ring = MathF.Max(Utilities.ContrastRatio(c.selectionRing, background), Utilities.ContrastRatio(c.selectionRingInner, background));
            Assert.True(ring >= 3f, $"{swatch}: neither ring stands out ({ring:0.00} : 1)");
            var ink = Utilities.InkOn(background, c.inkOnDarkSwatch, c.inkOnLightSwatch);
            Assert.True(Utilities.ContrastRatio(ink, background) >= 3f, $"{swatch}: its number reads at {Utilities.ContrastRatio(ink, background):0.00} : 1");
        }
    }

    [Fact]
    public void The_outer_ring_stands_out_on_the_palette_strip_and_the_two_rings_from_each_other()
    {
        foreach (var theme in new[] { Theme.Light(), Theme.Dark() })
        {
            var c = theme.colors;
            Assert.True(Utilities.ContrastRatio(c.selectionRing, c.card) >= 3f);
            // This does not replace the check per swatch: with 4.5 between the rings, a background
            // midway between them might reach only √4.5, about 2.1, against either.
            Assert.True(Utilities.ContrastRatio(c.selectionRing, c.selectionRingInner) >= 4.5f);
        }
    }
}
