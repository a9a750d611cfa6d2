using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The desktop app started with no scene option, as a player starts it: it opens the game's home screen, with the
/// orange header across the top, the library's white picture cards below it and the white button row at the bottom.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameWindowTests(DisplayFixture display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly TempFolder folder = new("huetrace-game-");

    /// <summary>A rectangle given from the top-left, in the screenshot's bottom-up coordinates.</summary>
    private static Rect FromTop(float x, float y, float w, float h) => new(x, Height - y - h, w, h);

    [SkippableFact]
    public void By_default_the_app_opens_the_home_screen_with_its_header_and_picture_cards()
    {
        var shot = folder.File("game.png");
        var data = folder.File("data");
        var result = DesktopProcess.Run(
            ["--size", $"{Width}x{Height}", "--frames", "90", "--screenshot", shot, "--data-dir", data, "--no-reminders", "--no-reveal"],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = Screenshot.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        // The header's orange, left of the title and between the title and the gear.
        var orange = Theme.Light().colors.accent.ToColor32();
        image.AssertRegion(FromTop(4, 4, 12, 64), orange, 6, "header's left end");
        image.AssertRegion(FromTop(400, 4, 400, 64), orange, 6, "header's middle");
        // Ink-free white text: the title puts white into the header.
        Assert.InRange(image.Fraction(FromTop(20, 10, 200, 52), c => Screenshot.Near(c, new Color32(255, 255, 255, 255), 20)), 0.05, 0.7);

        // Below the tabs the grid of cards is mostly white, and the button row at the bottom is white.
        var white = new Color32(255, 255, 255, 255);
        Assert.True(image.Fraction(FromTop(0, 160, Width, 400), c => Screenshot.Near(c, white, 4)) > 0.45, "the picture cards show white");
        image.AssertRegion(FromTop(40, Height - 60, 200, 8), white, 4, "button row");

        Assert.Contains("Save file path", File.ReadAllText(Path.Combine(data, "huetrace.log")));
    }

    [SkippableTheory]
    [InlineData("waffle", true)]
    [InlineData("no-such-picture", false)]
    public void Open_starts_on_the_picture_or_says_there_is_none_and_opens_the_home_screen(string id, bool known)
    {
        var shot = folder.File(id + ".png");
        var result = DesktopProcess.Run(
            ["--size", $"{Width}x{Height}", "--frames", "120", "--screenshot", shot, "--data-dir", folder.File("data-" + id), "--no-reminders", "--no-reveal", "--open", id],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = Screenshot.Load(shot);
        var white = new Color32(255, 255, 255, 255);
        // Where the palette's first swatches sit on the game screen, the home screen has its plain white button row.
        var swatches = image.Fraction(FromTop(16, Height - 80, 224, 64), c => !Screenshot.Near(c, white, 10));
        if (known)
        {
            Assert.True(swatches > 0.2, $"no palette at the bottom ({swatches:0.00} of it coloured)");
            Assert.DoesNotContain("no picture", result.Errors);
        }
        else
        {
            Assert.True(swatches < 0.05, $"the bottom row is not the home screen's ({swatches:0.00} coloured)");
            Assert.Contains("there is no picture \"no-such-picture\"; opening the home screen", result.Errors);
            Assert.Contains("waffle", result.Errors);
            image.AssertRegion(FromTop(400, 4, 400, 64), Theme.Light().colors.accent.ToColor32(), 6, "header");
        }
    }

    [SkippableFact]
    public void Import_makes_a_picture_of_the_file_opens_it_and_keeps_it_in_the_data_folder()
    {
        var svg = folder.File("three squares.svg");
        File.WriteAllText(svg, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 300 100">
              <rect x="5" y="5" width="90" height="90" fill="#e03c3c" stroke="#000" stroke-width="3"/>
              <rect x="105" y="5" width="90" height="90" fill="#3c64dc" stroke="#000" stroke-width="3"/>
              <rect x="205" y="5" width="90" height="90" fill="#f5d020" stroke="#000" stroke-width="3"/>
            </svg>
            """);
        var shot = folder.File("import.png");
        var data = folder.File("data-import");
        var result = DesktopProcess.Run(
            ["--size", $"{Width}x{Height}", "--frames", "300", "--screenshot", shot, "--data-dir", data, "--no-reminders", "--no-reveal", "--import", svg],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var index = File.ReadAllText(Path.Combine(data, "pictures", "index.json"));
        Assert.Contains("\"three squares\"", index);
        Assert.True(File.Exists(Path.Combine(data, "pictures", "mine-1", "mine-1_bytes.bytes")));
        var image = Screenshot.Load(shot);
        var swatches = image.Fraction(FromTop(16, Height - 80, 224, 64), c => !Screenshot.Near(c, new Color32(255, 255, 255, 255), 10));
        Assert.True(swatches > 0.2, $"the picture did not open: no palette at the bottom ({swatches:0.00} of it coloured)");
    }

    public void Dispose() => folder.Dispose();
}
