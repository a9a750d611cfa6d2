/*
 * Checks how a CurrencyText keeps the Text beside it in step with one currency's balance,
 * including the zero string, held amounts and destruction. The constructor starts one CurrencyRun
 * per test, and AddCurrencyText puts a text into its scene. The tests then change balances through
 * run.Manager and read the text's Value straight away, with no frame in between.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class CurrencyTextTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly CurrencyRun run;

    public CurrencyTextTests() => run = new CurrencyRun(folder.Path);

    public void Dispose()
    {
        // The run goes first because its data lies in the folder that is deleted next.
        run.Dispose();
        folder.Dispose();
    }

    private Text AddCurrencyText(string currencyId, bool displayZeroString)
    {
        var canvas = run.Host.Scene.CreateCanvas();
        var rect = canvas.RectTransform.CreateElement(currencyId + "_text");
        var text = rect.Add<Text>();
        rect.Add<CurrencyText>(c =>
        {
            c.currencyId = currencyId;
            c.displayZeroString = displayZeroString;
            c.zeroString = "Free";
        });
        // One frame runs before the text is handed back, so callers can check its first value at
        // once.
        run.Host.Step();
        return text;
    }

    [Fact]
    public void The_zero_string_stands_for_nothing_and_the_number_for_anything_else()
    {
        var coins = AddCurrencyText("coins", displayZeroString: true);
        Assert.Equal("Free", coins.Value);

        run.Manager.Give("coins", 25);
        Assert.Equal("25", coins.Value);
        run.Manager.TrySpend("coins", 25);
        Assert.Equal("Free", coins.Value);
    }

    [Fact]
    public void Without_the_zero_string_setting_zero_is_shown_as_0()
    {
        Assert.Equal("0", AddCurrencyText("coins", displayZeroString: false).Value);
    }

    [Fact]
    public void Only_changes_of_its_own_currency_refresh_it()
    {
        var coins = AddCurrencyText("coins", displayZeroString: false);
        // No refresh would produce this marker, so it shows whether the text was written to at
        // all.
        coins.Value = "stale";

        run.Manager.Give("hints", 2);
        Assert.Equal("stale", coins.Value);
        run.Manager.Give("coins", 1);
        Assert.Equal("1", coins.Value);
    }

    [Fact]
    public void A_held_amount_stays_through_changes_until_released_to_the_balance()
    {
        var coins = AddCurrencyText("coins", displayZeroString: true);
        var counter = coins.GetComponent<CurrencyText>()!;

        // 7 is neither the old balance nor the new one, so seeing it after the gift proves that
        // the hold wins. Release shows 30 without waiting for another change, and later changes
        // are followed again.
        counter.Hold(7);
        run.Manager.Give("coins", 30);
        Assert.Equal("7", coins.Value);
        counter.Release();
        Assert.Equal("30", coins.Value);
        run.Manager.Give("coins", 1);
        Assert.Equal("31", coins.Value);
    }

    [Fact]
    public void A_destroyed_text_stops_following_the_currency()
    {
        var coins = AddCurrencyText("coins", displayZeroString: false);
        run.Host.Scene.Destroy(coins.SceneObject);
        // The frame lets the destruction finish before the balance changes.
        run.Host.Step();
        using var log = Log.Capture();

        run.Manager.Give("coins", 5);

        // The Text can still be read after its object is gone. It keeps the "0" from before,
        // although the balance is now 5.
        Assert.Equal("0", coins.Value);
        Assert.Empty(log.Errors);
    }
}
