using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Opens the registered popups by id and keeps the open ones in order, so the back key closes the most recent.
/// A popup leaves the stack when its hide starts, not when its fade-out ends.
/// </summary>
public sealed class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = [];
    public List<Popup> activePopups = [];

    protected override void Awake()
    {
        SetInstance();
        activePopups = [];
        foreach (var info in popupInfos)
            info.popup?.Initialize();
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, List<object?>? inData) => Show(id, inData, null);

    public void Show(string id, List<object?>? inData, PopupClosedCallback? callback)
    {
        var popup = popupInfos.FirstOrDefault(info => info.popupId == id)?.popup;
        if (popup == null || popup.IsDestroyed)
        {
            Log.Error($"[PopupController] Popup with id {id} does not exist");
            return;
        }
        if (popup.Show(inData, callback))
            activePopups.Add(popup);
    }

    /// <summary>The back key: true when a popup is open, whether or not that popup lets the key close it.</summary>
    public bool CloseActivePopup()
    {
        // A popup destroyed with its scene element can neither close nor hold the back key.
        activePopups.RemoveAll(p => p.IsDestroyed);
        if (activePopups.Count == 0)
            return false;
        var popup = activePopups[^1];
        if (popup.canAndroidBackClosePopup)
            popup.Hide(true, null);
        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        var index = activePopups.LastIndexOf(popup);
        if (index >= 0)
            activePopups.RemoveAt(index);
    }
}
