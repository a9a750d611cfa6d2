using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Keeps the player's amounts of the configured currencies: gives, spends (refusing more than the balance, and then
/// opening the currency's not-enough popup when configured), tells listeners of every change and saves the amounts.
/// </summary>
public sealed partial class CurrencyManager : SingletonComponent<CurrencyManager>, ISaveable
{
    public const string Tag = "CurrencyManager";

    public List<CurrencyInfo> currencyInfos = [];

    private Dictionary<string, int> currencyAmounts = [];
    private readonly List<KeyValuePair<string, JsonNode>> unknownAmounts = [];

    /// <summary>Raised with the id of the currency whose amount just changed, once per change.</summary>
    public event Action<string>? OnCurrencyChanged;

    public string SaveId => "currency_manager";

    protected override void Awake()
    {
        SetInstance();
        currencyAmounts = [];
        SaveManager.Instance?.Register(this);
        if (!LoadSave())
            SetStartingAmounts();
    }

    public int GetAmount(string currencyId) =>
        CheckCurrencyExists(currencyId) ? currencyAmounts[currencyId] : 0;

    /// <summary>
    /// Takes the amount when the balance covers it; otherwise changes nothing, opens the currency's not-enough popup
    /// when it is configured and a popup manager exists, and answers false.
    /// </summary>
    public bool TrySpend(string currencyId, int amount)
    {
        if (!CheckCurrencyExists(currencyId))
            return false;
        if (currencyAmounts[currencyId] >= amount)
        {
            AddToAmount(currencyId, -(long)amount);
            return true;
        }
        var settings = GetCurrencyInfo(currencyId)!.settings;
        if (settings.showNotEnoughCurrencyPopup && PopupManager.Exists())
            PopupManager.Instance!.Show(settings.notEnoughCurrencyPopupId, [settings]);
        return false;
    }

    public void Give(string currencyId, int amount)
    {
        if (CheckCurrencyExists(currencyId))
            AddToAmount(currencyId, amount);
    }

    private void AddToAmount(string currencyId, long delta)
    {
        // No bound is applied, but an amount never wraps around: a huge gift stops at the largest amount.
        currencyAmounts[currencyId] = (int)Math.Clamp(currencyAmounts[currencyId] + delta, int.MinValue, int.MaxValue);
        OnCurrencyChanged?.Invoke(currencyId);
    }

    private CurrencyInfo? GetCurrencyInfo(string currencyId) => currencyInfos.Find(info => info.id == currencyId);

    private bool CheckCurrencyExists(string? currencyId)
    {
        if (currencyId != null && GetCurrencyInfo(currencyId) != null && currencyAmounts.ContainsKey(currencyId))
            return true;
        Log.Error($"[{Tag}] TrySpend : The given currencyId \"{currencyId}\" does not exist");
        return false;
    }
}
