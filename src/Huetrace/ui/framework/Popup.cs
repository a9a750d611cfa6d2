using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A panel drawn over the current screen, opened with input values and closed with a report to its callback.
/// Subclasses fill themselves in <see cref="OnShowing"/> and let go of what they hold in <see cref="OnHiding"/>.
/// </summary>
public partial class Popup : UIElement
{
    public bool canAndroidBackClosePopup;
    public float animDuration;
    public PopupAnimType animType = PopupAnimType.Fade;
    public AnimationCurve? animCurve;
    public RectTransform? animContainer;
    public PopupState state;
    public PopupClosedCallback? callback;

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    /// <summary>Puts the popup away: switched off, transparent and <see cref="PopupState.Hidden"/>.</summary>
    public virtual void Initialize()
    {
        SceneObject.SetActive(false);
        CG.Alpha = 0f;
        state = PopupState.Hidden;
    }

    public virtual void OnShowing(List<object?>? inData)
    {
    }

    /// <summary>An override calls this first: it takes the popup off the manager's stack.</summary>
    public virtual void OnHiding(bool cancelled)
    {
        if (PopupManager.Exists())
            PopupManager.Instance?.OnPopupHiding(this);
    }

    public bool Show() => Show(null, null);

    /// <summary>Starts showing a hidden popup; false (and the callback dropped) when it is open or still fading out.</summary>
    public bool Show(List<object?>? inData, PopupClosedCallback? callback)
    {
        if (state != PopupState.Hidden)
            return false;
        this.callback = callback;
        state = PopupState.Showing;
        SceneObject.SetActive(true);
        StartShowAnimation();
        OnShowing(inData);
        return true;
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    /// <summary>Reports to the callback at once, then fades out; a popup still coming in stops where it is first.</summary>
    public void Hide(bool cancelled, List<object?>? outData)
    {
        if (state is PopupState.Hidden or PopupState.Hidding)
            return;
        if (state == PopupState.Showing)
        {
            UIAnimation.DestroyAllAnimations(SceneObject);
            if (animContainer != null)
                UIAnimation.DestroyAllAnimations(animContainer.SceneObject);
        }
        state = PopupState.Hidding;
        callback?.Invoke(cancelled, outData);
        StartHideAnimation();
        OnHiding(cancelled);
    }

    /// <summary>Closes with a choice: not cancelled, and the action as the one output value.</summary>
    public void HideWithAction(string action) => Hide(false, [action]);
}
