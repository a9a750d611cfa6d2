/*
 * Checks the shipped currency settings: coins start at 0 and hints at 3, in that order, and each
 * has a not-enough popup whose reward button pays a positive amount of that same currency.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class CurrencySettingsTests
{
    [Fact]
    public void The_shipped_currencies_are_coins_from_nothing_and_three_hints_each_offering_a_video()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        // Log capture is already on, so an error logged by this read reaches the check below.
        var currencies = CurrencySettings.Instance.currencies;

        Assert.Empty(log.Errors);
        Assert.Equal(["coins", "hints"], currencies.Select(c => c.id));
        Assert.Equal([0, 3], currencies.Select(c => c.startingAmount));
        Assert.All(currencies, c =>
        {
            Assert.True(c.settings.showNotEnoughCurrencyPopup);
            Assert.True(c.settings.popupHasRewardAdButton);
            Assert.Equal(c.id, c.settings.rewardCurrencyId);
            Assert.True(c.settings.rewardAmount > 0);
        });
    }
}
