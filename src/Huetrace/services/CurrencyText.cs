using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>Shows one currency's amount in the text on the same element and follows its changes.</summary>
public sealed class CurrencyText : UIElement
{
    public string currencyId = "";
    public bool displayZeroString;
    public string zeroString = "";

    private Text? uiText;
    private CurrencyManager? listenedTo;

    protected override void Start()
    {
        uiText = GetComponent<Text>();
        if (uiText == null)
            Log.Error($"[CurrencyText] {Name} has no Text to show the amount of \"{currencyId}\" in.");
        listenedTo = CurrencyManager.Instance;
        Refresh();
        if (listenedTo != null)
            listenedTo.OnCurrencyChanged += OnCurrencyChanged;
    }

    // The manager lives for the whole run; an element destroyed before it must not be refreshed afterwards.
    protected override void OnDestroy()
    {
        if (listenedTo != null)
            listenedTo.OnCurrencyChanged -= OnCurrencyChanged;
        listenedTo = null;
    }

    private void OnCurrencyChanged(string changedId)
    {
        if (changedId == currencyId)
            Refresh();
    }

    private void Refresh()
    {
        if (uiText == null || listenedTo == null)
            return;
        var amount = listenedTo.GetAmount(currencyId);
        uiText.Value = amount == 0 && displayZeroString ? zeroString : amount.ToString(CultureInfo.InvariantCulture);
    }
}
