using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Sits on a switch's handle and keeps a drag that starts on it to the switch (a scroll view around the switch
/// does not move). The event system gives such a drag to the handle, so the handle hands it on to its switch.
/// </summary>
public sealed class ToggleSliderHandle : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private ToggleSlider? Slider => SceneObject.Parent?.GetComponentInParent<ToggleSlider>();

    public void OnBeginDrag(PointerEventData eventData)
    {
    }

    public void OnDrag(PointerEventData eventData) => Slider?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => Slider?.Release(eventData.Position);
}
