using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A chip of the library's filter bar: a click turns it on or off, and its fill and ink show which.</summary>
public sealed class FilterChip : Component
{
    public Image? fill;
    public Text? label;
    public Color offFill;
    public Color offInk;
    public Color onFill;
    public Color onInk;

    public bool IsOn { get; private set; }

    /// <summary>Called with the chip's new state after a click.</summary>
    public Action<bool>? OnToggled { get; set; }

    protected override void Awake() => Show();

    public void Toggle()
    {
        IsOn = !IsOn;
        Show();
        OnToggled?.Invoke(IsOn);
    }

    private void Show()
    {
        if (fill != null)
            fill.Color = IsOn ? onFill : offFill;
        if (label != null)
            label.Color = IsOn ? onInk : offInk;
    }
}
