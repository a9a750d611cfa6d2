using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>One palette colour in the strip: its colour, its number (from 1), and the selected and completed marks.</summary>
public class ColorListItem : ClickableListItem
{
    public Image? colorImage;
    public Text? numberText;
    public SceneObject? completedObj;
    public SceneObject? selectedObj;

    /// <summary>Shows a colour and its palette number, with neither mark.</summary>
    public void Setup(Color color, int number)
    {
        if (colorImage != null)
            colorImage.Color = color;
        if (numberText != null)
        {
            numberText.Value = number.ToString(CultureInfo.InvariantCulture);
            numberText.Enabled = true;
        }
        selectedObj?.SetActive(false);
        completedObj?.SetActive(false);
    }

    public void SetSelected(bool selected) => selectedObj?.SetActive(selected);

    /// <summary>The number gives way to the completed mark.</summary>
    public void SetCompleted()
    {
        if (numberText != null)
            numberText.Enabled = false;
        completedObj?.SetActive(true);
    }

    public bool IsSelected => selectedObj?.ActiveSelf ?? false;

    public bool IsCompleted => completedObj?.ActiveSelf ?? false;
}
