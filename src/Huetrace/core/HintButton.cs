/*
 * Fetches the currency manager at start, writes its hint amount into a text, and rewrites it on
 * each currency event until the component is destroyed.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The hint counter: shows how many "hints" the player has, refreshed on every currency change.</summary>
public sealed class HintButton : Component
{
    public Text? hintAmountText;

    private CurrencyManager? currencies;

    protected override void Start()
    {
        currencies = CurrencyManager.Instance;
        Refresh();
        if (currencies != null)
            currencies.OnCurrencyChanged += OnCurrencyChanged;
    }

    protected override void OnDestroy()
    {
        if (currencies != null)
            currencies.OnCurrencyChanged -= OnCurrencyChanged;
        currencies = null;
    }

    /// <summary>
    /// The id is ignored, so a change to another currency also rereads the hint amount.
    /// </summary>
    private void OnCurrencyChanged(string currencyId) => Refresh();

    private void Refresh()
    {
        // Without a text or a manager, nothing is written.
        if (hintAmountText != null && currencies != null)
            hintAmountText.Value = currencies.GetAmount("hints").ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
