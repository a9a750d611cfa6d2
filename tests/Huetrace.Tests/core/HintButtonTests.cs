/*
 * Checks that the hint button writes the hint amount into its text, first after one frame and then
 * straight from currency changes, with no further frame stepped. Each test gets a CurrencyRun over
 * its own temporary folder.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class HintButtonTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CurrencyRun run;

    public HintButtonTests() => run = new CurrencyRun(folder.Path);

    public void Dispose()
    {
        // The run works in the folder, so it ends before the folder is removed.
        run.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void It_shows_the_hints_at_start_and_again_on_every_currency_change()
    {
        var rect = run.Host.Scene.CreateCanvas().RectTransform.CreateElement("hint_button");
        var text = rect.Add<Text>(t => t.Value = "?");
        rect.Add<HintButton>(h => h.hintAmountText = text);
        run.Host.Step();
        Assert.Equal("3", text.Value);

        Assert.True(run.Manager.TrySpend("hints", 1));
        Assert.Equal("2", text.Value);

        // Any change refreshes it; the shown amount is always that of the hints.
        text.Value = "stale";
        run.Manager.Give("coins", 12);
        Assert.Equal("2", text.Value);
    }
}
