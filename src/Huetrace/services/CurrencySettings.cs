namespace Kestrune;

/// <summary>
/// The game's currencies as content (settings/CurrencySettings.json): ids, starting amounts and popup settings, for
/// the scene to hand to <see cref="CurrencyManager.currencyInfos"/>.
/// </summary>
public sealed class CurrencySettings : SingletonAsset<CurrencySettings>
{
    public List<CurrencyManager.CurrencyInfo> currencies = [];
}
