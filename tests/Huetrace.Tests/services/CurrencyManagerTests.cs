/*
 * Checks the currency manager's balances, its spending rule, its "id;amount" text form and what it
 * writes to and takes from the save file. A test builds a CurrencyRun on the class's temporary
 * folder, acts through its Manager, then checks balances, logged lines, popups or the JSON that
 * SaveRuns reads back. Tests of the written file pause or quit the host first, because that brings
 * the file up to date, and one then starts a second run on the same folder. xUnit creates a new
 * instance of the class for each test case, so the cases share no folder.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class CurrencyManagerTests : IDisposable
{
    /// <summary>
    /// Reading, spending and giving log this same text for an unknown id, so it names TrySpend
    /// whichever of them was called.
    /// </summary>
    private const string DoesNotExist = "[CurrencyManager] TrySpend : The given currencyId \"{0}\" does not exist";
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_first_run_starts_from_the_starting_amounts_and_saves_them_in_the_configured_order()
    {
        using (var run = new CurrencyRun(folder.Path))
        {
            Assert.Equal(0, run.Manager.GetAmount("coins"));
            Assert.Equal(3, run.Manager.GetAmount("hints"));
            // The pause writes the file, so it has to come before the read below. The starting
            // amounts are written although no call changed them.
            run.Host.Pause(true);
        }
        Assert.Equal("""{"currency_manager":{"amounts":{"coins":0,"hints":3}}}""", SaveRuns.ReadJson(folder.Path));
    }

    [Fact]
    public void Amounts_given_and_spent_come_back_in_the_next_run()
    {
        using (var run = new CurrencyRun(folder.Path))
        {
            run.Manager.Give("coins", 120);
            Assert.True(run.Manager.TrySpend("hints", 1));
            run.Host.Quit();
        }
        Assert.Equal("""{"currency_manager":{"amounts":{"coins":120,"hints":2}}}""", SaveRuns.ReadJson(folder.Path));

        // The second run can know 120 and 2 only from the file; without it, coins would start at 0
        // and hints at 3.
        using var next = new CurrencyRun(folder.Path);
        Assert.Equal(120, next.Manager.GetAmount("coins"));
        Assert.Equal(2, next.Manager.GetAmount("hints"));
    }

    /// <summary>
    /// Coins start at 0, so the amount given is the whole balance. 49 is refused and stays 49, 50
    /// is just enough and leaves 0, and 80 leaves 30.
    /// </summary>
    [Theory]
    [InlineData(49, false, 49)]
    [InlineData(50, true, 0)]
    [InlineData(80, true, 30)]
    public void Spending_50_coins_needs_at_least_50(int coins, bool spent, int left)
    {
        using var run = new CurrencyRun(folder.Path);
        run.Manager.Give("coins", coins);

        Assert.Equal(spent, run.Manager.TrySpend("coins", 50));
        Assert.Equal(left, run.Manager.GetAmount("coins"));
    }

    [Fact]
    public void A_failed_spend_opens_the_configured_popup_with_the_currency_settings()
    {
        using var run = new CurrencyRun(folder.Path);
        run.Manager.Give("coins", 49);

        Assert.False(run.Manager.TrySpend("coins", 50));

        // shownWith gets one entry per showing, so this also proves that the popup opened once.
        // Its data is a single object, the very settings instance of the coins entry and not an
        // equal one.
        var shown = Assert.Single(run.NotEnoughPopup!.shownWith);
        Assert.Same(run.CoinSettings, Assert.Single(shown!));
        Assert.Equal([run.NotEnoughPopup], PopupManager.Instance!.activePopups);
    }

    [Fact]
    public void A_failed_spend_of_a_currency_without_the_popup_setting_opens_nothing()
    {
        using var run = new CurrencyRun(folder.Path);

        // Hints start at 3, so 4 is one too many. Their entry sets no popup, and the popup manager
        // is present, so only the missing setting keeps the popup shut.
        Assert.False(run.Manager.TrySpend("hints", 4));

        Assert.Equal(3, run.Manager.GetAmount("hints"));
        Assert.Empty(run.NotEnoughPopup!.shownWith);
    }

    [Fact]
    public void Without_a_popup_manager_a_failed_spend_only_answers_false()
    {
        using var run = new CurrencyRun(folder.Path, withPopupManager: false);
        using var log = Log.Capture();

        // Coins start at 0 and their settings ask for a popup, so this spend fails and finds no
        // popup manager to open it with. That must not log an error.
        Assert.False(run.Manager.TrySpend("coins", 1));

        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Every_change_is_told_once_with_its_currency_and_a_refused_spend_is_not()
    {
        using var run = new CurrencyRun(folder.Path);
        var told = new List<string>();
        run.Manager.OnCurrencyChanged += told.Add;

        // Only the first two calls change a balance: coins go from 0 to 10 and hints from 3 to 2.
        // A spend of 11 from 10 coins is refused and "gems" is not configured, so neither raises
        // the event.
        run.Manager.Give("coins", 10);
        run.Manager.TrySpend("hints", 1);
        run.Manager.TrySpend("coins", 11);
        run.Manager.Give("gems", 1);

        Assert.Equal(["coins", "hints"], told);
    }

    /// <summary>
    /// Spaces around the whole text and around the number are ignored, but a space between the id
    /// and the semicolon stays in the id, so "coins ;10" looks for "coins " and fails. The text
    /// must have exactly two parts. 99999999999 does not fit an int and is reported like "ten". The
    /// messages quote the text as it was given, with its leading space.
    /// </summary>
    [Theory]
    [InlineData("coins;10", 10, null)]
    [InlineData("  coins;10 \t", 10, null)]
    [InlineData("coins; -4 ", -4, null)]
    [InlineData("coins;ten", 0, "[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"coins;ten\"")]
    [InlineData("coins;99999999999", 0, "[CurrencyManager] Give(string data) : Amount must be an integer, given data: \"coins;99999999999\"")]
    [InlineData("coins", 0, "[CurrencyManager] Give(string data) : Data format incorrect: \"coins\", should be \"id;amount\"")]
    [InlineData(" a;b;c", 0, "[CurrencyManager] Give(string data) : Data format incorrect: \" a;b;c\", should be \"id;amount\"")]
    [InlineData("coins ;10", 0, "[CurrencyManager] TrySpend : The given currencyId \"coins \" does not exist")]
    public void Giving_from_a_text_takes_an_id_and_an_integer(string data, int coins, string? error)
    {
        using var run = new CurrencyRun(folder.Path);
        using var log = Log.Capture();

        run.Manager.Give(data);

        // A null error means that nothing at all may be logged as an error, not just that no
        // particular message appears.
        Assert.Equal(error == null ? [] : [error], log.Errors);
        Assert.Equal(coins, run.Manager.GetAmount("coins"));
    }

    [Fact]
    public void A_currency_that_is_not_configured_is_reported_by_every_operation()
    {
        using var run = new CurrencyRun(folder.Path);
        using var log = Log.Capture();

        Assert.Equal(0, run.Manager.GetAmount("gems"));
        // Any balance would cover a spend of 0, so the false answer comes from the unknown id
        // alone.
        Assert.False(run.Manager.TrySpend("gems", 0));
        run.Manager.Give("gems", 5);

        Assert.Equal(Enumerable.Repeat(DoesNotExist.Replace("{0}", "gems"), 3), log.Errors);
        Assert.Empty(run.NotEnoughPopup!.shownWith);
    }

    [Fact]
    public void A_stored_payload_sets_the_configured_currencies_it_holds_the_others_start_afresh_and_unknown_ones_are_kept()
    {
        // The stored amounts cover three cases: "coins" is configured, "gems" and "stars" are not,
        // and the configured "hints" is missing. "1e99" is a text that no int can hold, so it
        // survives only if it is carried over without being converted.
        SaveRuns.WriteJson(folder.Path, """{"currency_manager":{"amounts":{"gems":7,"coins":42,"stars":"1e99"}}}""");
        using var log = Log.Capture();
        using (var run = new CurrencyRun(folder.Path))
        {
            Assert.Equal(42, run.Manager.GetAmount("coins"));
            Assert.Equal(3, run.Manager.GetAmount("hints"));
            Assert.Contains("[CurrencyManager] No saved amount of \"hints\"; it starts at 3.", log.Infos);
            Assert.Contains("[CurrencyManager] The saved amount of \"gems\" belongs to no configured currency; it is kept as it is.", log.Warnings);
            Assert.Empty(log.Errors);
            run.Manager.Give("coins", 1);
            run.Host.Pause(true);
        }

        // Configured currencies come first in their configured order, then the unknown ones in the
        // order they had in the file. Coins are the stored 42 plus the 1 given.
        Assert.Equal(
            """{"currency_manager":{"amounts":{"coins":43,"hints":3,"gems":7,"stars":"1e99"}}}""",
            SaveRuns.ReadJson(folder.Path));
    }

    [Fact]
    public void A_stored_amount_that_is_not_a_whole_number_is_skipped_with_a_warning()
    {
        // Hints are stored as 1, not their starting 3, so the check below shows that one bad
        // amount does not stop the others from loading.
        SaveRuns.WriteJson(folder.Path, """{"currency_manager":{"amounts":{"coins":"lots","hints":1}}}""");
        using var log = Log.Capture();
        using var run = new CurrencyRun(folder.Path);

        Assert.Equal(0, run.Manager.GetAmount("coins"));
        Assert.Equal(1, run.Manager.GetAmount("hints"));
        Assert.Contains("[CurrencyManager] Saved \"amounts.coins\" is not a whole number; it is skipped.", log.Warnings);
    }

    [Fact]
    public void Huge_changes_stop_at_the_largest_amount_instead_of_wrapping_negative()
    {
        using var run = new CurrencyRun(folder.Path);
        run.Manager.Give("coins", int.MaxValue);
        // A plain 32-bit sum of the two would wrap to -2.
        run.Manager.Give("coins", int.MaxValue);
        Assert.Equal(int.MaxValue, run.Manager.GetAmount("coins"));

        // A negative spend always succeeds and so adds; the most negative one must not wrap either.
        Assert.True(run.Manager.TrySpend("hints", int.MinValue));
        // 3 minus int.MinValue is 2147483651, four more than an int can hold, so the balance stops
        // at int.MaxValue.
        Assert.Equal(int.MaxValue, run.Manager.GetAmount("hints"));
    }
}
