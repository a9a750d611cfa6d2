using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class WordTourTests
{
    [Theory]
    [InlineData(Language.EN, 1280, 800)]
    [InlineData(Language.RU, 1280, 800)]
    [InlineData(Language.EN, 800, 600)]
    [InlineData(Language.RU, 800, 600)]
    public void Every_text_of_every_screen_and_popup_is_from_the_word_lists_and_fits_its_place(Language language, int width, int height)
    {
        using var log = Log.Capture();
        using var tour = new WordTour(language, width, height);
        tour.Run();
        // Texts looked up outside a label (the category tabs, the window title) report a missing key in the log.
        Assert.DoesNotContain(log.Warnings, w => w.Contains("translation of"));
        Assert.True(tour.Audit.Seen > 40, $"only {tour.Audit.Seen} texts were seen on the tour");
        var faults = tour.Audit.Faults.Order().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
