using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A button of the main screen's row: its icon and text take the highlight colour while its page is shown.</summary>
public class MainScreenSubNavButton : Component
{
    public Image? buttonIcon;
    public Text? buttonText;
    public Color normalColor = Color.White;
    public Color selectedColor = Color.White;

    public void SetSelected(bool selected)
    {
        var color = selected ? selectedColor : normalColor;
        if (buttonIcon != null)
            buttonIcon.Color = color;
        if (buttonText != null)
            buttonText.Color = color;
    }
}
