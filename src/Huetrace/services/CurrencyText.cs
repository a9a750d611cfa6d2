using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Shows one currency's amount in the text on the same element and follows its changes, unless it is told to show
/// another amount for a while (coins still on their way to it are not counted yet).
/// </summary>
public sealed class CurrencyText : UIElement
{
    public string currencyId = "";
    public bool displayZeroString;
    public string zeroString = "";

    private Text? uiText;
    private CurrencyManager? listenedTo;
    private int? held;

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

    /// <summary>Shows this amount, whatever the balance does, until <see cref="Release"/>.</summary>
    public void Hold(int amount)
    {
        held = amount;
        Refresh();
    }

    /// <summary>Back to the balance as it is now.</summary>
    public void Release()
    {
        held = null;
        Refresh();
    }

    private void OnCurrencyChanged(string changedId)
    {
        if (changedId == currencyId)
            Refresh();
    }

    private void Refresh()
    {
        uiText ??= GetComponent<Text>();
        if (uiText == null || listenedTo == null && held == null)
            return;
        var amount = held ?? listenedTo!.GetAmount(currencyId);
        uiText.Value = amount == 0 && displayZeroString ? zeroString : amount.ToString(CultureInfo.InvariantCulture);
    }
}
