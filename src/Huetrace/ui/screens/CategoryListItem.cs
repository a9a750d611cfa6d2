using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A tab of the library's category bar: its name, and an underline while it is the selected one.</summary>
public class CategoryListItem : ClickableListItem
{
    public Text? categoryText;
    public Image? underlineObject;
    public Color normalColor = Color.White;
    public Color selectedColor = Color.White;

    public void Setup(string text)
    {
        if (categoryText != null)
            categoryText.Value = text;
    }

    public void SetSelected(bool selected)
    {
        var color = selected ? selectedColor : normalColor;
        if (categoryText != null)
            categoryText.Color = color;
        if (underlineObject != null)
        {
            underlineObject.Color = color;
            underlineObject.SceneObject.SetActive(selected);
        }
    }
}
