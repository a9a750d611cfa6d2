using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Opens the registered popups by id and keeps the open ones in order, so the back key closes the most recent.
/// A popup leaves the stack when its hide starts, not when its fade-out ends. While any is open the manager takes
/// every key, in the layer of the newest popup: nothing beneath reacts, and Escape is the back key.
/// </summary>
public sealed class PopupManager : SingletonComponent<PopupManager>, IKeyHandler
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
        // A popup may close itself while it opens (nothing to show): it is then not on screen, so not on the stack.
        if (!popup.Show(inData, callback) || !IsOpen(popup))
            return;
        activePopups.Add(popup);
        // What was pressed beneath before the popup came up gets no click from its release.
        if (Scene != null)
            EventSystem.Current(Scene)?.CancelPresses();
    }

    public bool IsRegistered(string id) => popupInfos.Any(info => info.popupId == id && info.popup is { IsDestroyed: false });

    /// <summary>The newest open popup, or null; the stack is first cleared of any that are no longer open.</summary>
    public Popup? ActivePopup
    {
        get
        {
            activePopups.RemoveAll(p => !IsOpen(p));
            return activePopups.Count > 0 ? activePopups[^1] : null;
        }
    }

    public SceneObject? KeyLayer => ActivePopup?.SceneObject;

    public void OnKey(KeyEventData eventData)
    {
        if (ActivePopup == null)
            return;
        eventData.Use();
        if (eventData.IsPress(Key.Escape))
            CloseActivePopup();
    }

    // A popup destroyed with its scene element, or switched off by its owner, can neither close nor hold the back key.
    private static bool IsOpen(Popup popup) =>
        !popup.IsDestroyed && popup.SceneObject.ActiveInHierarchy && popup.state is PopupState.Showing or PopupState.Shown;

    /// <summary>The back key: true when a popup is open, whether or not that popup lets the key close it.</summary>
    public bool CloseActivePopup()
    {
        if (ActivePopup is not { } popup)
            return false;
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
