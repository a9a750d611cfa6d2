using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// One run of the currency set-up on a data folder: a save manager, a popup manager holding the "not_enough_coins"
/// popup, and a currency manager with "coins" (starting at 0, opening that popup when a spend fails) and "hints"
/// (starting at 3, no popup).
/// </summary>
public sealed class CurrencyRun : IDisposable
{
    public CurrencyRun(string dataDir, bool withPopupManager = true)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir });
        Host.Scene.CreateObject("save").AddComponent<SaveManager>();
        if (withPopupManager)
        {
            var popupObject = Host.Scene.CreateObject("not_enough_popup");
            popupObject.AddComponent<RectTransform>();
            NotEnoughPopup = popupObject.AddComponent<InputPopup>();
            Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m =>
                m.popupInfos = [new PopupInfo { popupId = "not_enough_coins", popup = NotEnoughPopup }]);
        }
        Manager = Host.Scene.CreateObject("currency").AddComponent<CurrencyManager>(m => m.currencyInfos =
        [
            new CurrencyManager.CurrencyInfo { id = "coins", startingAmount = 0, settings = CoinSettings },
            new CurrencyManager.CurrencyInfo { id = "hints", startingAmount = 3 },
        ]);
        Host.Step();
    }

    public CurrencyManager.Settings CoinSettings { get; } = new()
    {
        showNotEnoughCurrencyPopup = true,
        notEnoughCurrencyPopupId = "not_enough_coins",
        popupTitleText = "Not enough coins",
    };

    public HeadlessHost Host { get; }
    public CurrencyManager Manager { get; }
    public InputPopup? NotEnoughPopup { get; }

    public void Dispose() => Host.Dispose();
}

/// <summary>A popup that keeps what each showing was given.</summary>
public sealed class InputPopup : Popup
{
    public List<List<object?>?> shownWith = [];

    public override void OnShowing(List<object?>? inData) => shownWith.Add(inData);
}
