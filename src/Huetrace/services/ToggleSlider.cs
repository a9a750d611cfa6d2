using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A two-state slide switch. A click anywhere on it (the handle too, either half) flips it; a drag decides the state
/// by which side of the centre the pointer is let go. The handle slides there, its colour and the on and off texts
/// following its position.
/// </summary>
public sealed class ToggleSlider : UIElement, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public bool defaultIsOn;
    public RectTransform? handle;
    public RectTransform? handleSlideArea;
    public float handleAnimSpeed;
    public bool handleFollowsMouse;
    public Graphic? handleColorGraphic;
    public Color handleOnColor = Color.White;
    public Color handleOffColor = Color.White;
    public Text? onText;
    public Text? offText;
    public UICamera? canvasCamera;
    public bool isHandleMoving;
    public bool isHandleAnimating;

    // Set once anything has placed the switch, so the default does not undo a state given before the first frame.
    private bool stateGiven;

    public bool IsOn { get; set; }

    public Action<bool>? OnValueChanged { get; set; }

    private float SlideWidth => handleSlideArea?.Rect.width ?? 0f;

    protected override void Start()
    {
        canvasCamera = Canvas.Of(SceneObject)?.Camera;
        if (!stateGiven)
            SetToggle(defaultIsOn, false);
        UpdateHandleLook(IsOn ? 1f : 0f);
    }

    protected override void Update()
    {
        if ((isHandleMoving || isHandleAnimating) && handle != null && SlideWidth > 0f)
            UpdateHandleLook((handle.AnchoredPosition.X + SlideWidth / 2f) / SlideWidth);
    }

    /// <summary>Flips the switch with a slide; for a plain click.</summary>
    public void Toggle() => SetToggle(!IsOn, true);

    /// <summary>Sets the state and tells the listener, also when the state stays the same.</summary>
    public void SetToggle(bool on, bool animate)
    {
        stateGiven = true;
        IsOn = on;
        OnValueChanged?.Invoke(on);
        PlaceHandle(on, animate);
    }

    private float TargetX(bool on) => (on ? 1f : -1f) * SlideWidth / 2f;

    private void PlaceHandle(bool on, bool animate)
    {
        if (handle == null)
            return;
        var target = TargetX(on);
        if (animate && handleAnimSpeed > 0f && Scene != null && SceneObject.ActiveInHierarchy)
        {
            var slide = UIAnimation.PositionX(handle, target, handleAnimSpeed);
            slide.style = AnimationStyle.EaseOut;
            slide.OnAnimationFinished = _ =>
            {
                isHandleAnimating = false;
                UpdateHandleLook(on ? 1f : 0f);
            };
            isHandleAnimating = true;
            slide.Play();
            return;
        }
        // A slide still on its way would carry the handle back to the state it was going to.
        UIAnimation.GetAnimation(handle.SceneObject, AnimationType.PositionX)?.Stop();
        isHandleAnimating = false;
        handle.AnchoredPosition = new Vector2(target, 0f);
        UpdateHandleLook(on ? 1f : 0f);
    }

    // A press decides nothing yet: only a drag or the release tells a click (flip) from a slide (where let go).
    public void OnPointerDown(PointerEventData eventData) => isHandleMoving = true;

    public void OnDrag(PointerEventData eventData) => MoveHandleTo(eventData.Position, false);

    public void OnPointerUp(PointerEventData eventData)
    {
        // When the handle takes the drag over, the press ends here early; the handle reports the real release.
        if (eventData.IsPressed && eventData.Dragging && eventData.PointerDrag != SceneObject)
            return;
        if (eventData.Dragging)
        {
            Release(eventData.Position);
            return;
        }
        // Released without moving past the drag threshold: a click, which flips the switch wherever it landed.
        isHandleMoving = false;
        Toggle();
    }

    internal void Release(Vector2 screenPoint)
    {
        isHandleMoving = false;
        MoveHandleTo(screenPoint, true);
    }

    private void MoveHandleTo(Vector2 screenPoint, bool released)
    {
        if (handle == null || handleSlideArea == null)
            return;
        var half = SlideWidth / 2f;
        var x = Math.Clamp(handleSlideArea.ScreenPointToLocalPoint(screenPoint, canvasCamera).X, -half, half);
        if (!released && handleFollowsMouse)
        {
            handle.AnchoredPosition = new Vector2(x, 0f);
            return;
        }
        if (x > 0f && !IsOn)
            SetToggle(true, true);
        else if (x <= 0f && IsOn)
            SetToggle(false, true);
        else if (released && handle.AnchoredPosition.X != TargetX(IsOn))
            // A handle let go on its own side goes back to its end rather than stopping where the pointer left it.
            PlaceHandle(IsOn, true);
    }

    private void UpdateHandleLook(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (handleColorGraphic != null)
            handleColorGraphic.Color = Color.Lerp(handleOffColor, handleOnColor, t);
        SetOpacity(onText, t);
        SetOpacity(offText, 1f - t);
    }

    private static void SetOpacity(Text? text, float alpha)
    {
        if (text == null)
            return;
        var c = text.Color;
        c.a = alpha;
        text.Color = c;
    }
}
