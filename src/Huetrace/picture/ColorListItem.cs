using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// One palette colour in the strip: its colour, its number (from 1), and the selected and completed marks. The
/// number and the completed mark take the light or the dark ink, whichever reads better on the colour, and a halo
/// round the number takes the other. A ring round the colour fills as its regions are coloured, and a badge
/// counts the regions left.
/// </summary>
public class ColorListItem : ClickableListItem
{
    public Image? colorImage;
    public Text? numberText;
    public SceneObject? completedObj;
    public SceneObject? selectedObj;

    /// <summary>The completed mark's glyph, inked like the number.</summary>
    public Graphic? completedMark;
    public Color lightInk = Color.White;
    public Color darkInk = Color.Black;
    public ProgressRing? progressRing;
    public Text? regionsLeftText;
    public SceneObject? regionsLeftBadge;

    private const int ShakeSwings = 4;
    private float restX;

    /// <summary>Shows a colour and its palette number, with neither mark.</summary>
    public void Setup(Color color, int number)
    {
        if (colorImage != null)
            colorImage.Color = color;
        var ink = Utilities.InkOn(color, lightInk, darkInk);
        if (numberText != null)
        {
            numberText.Value = number.ToString(CultureInfo.InvariantCulture);
            numberText.Enabled = true;
            numberText.Color = ink;
            if (numberText.SceneObject.GetComponent<Outline>() is { } halo)
            {
                var other = ink == lightInk ? darkInk : lightInk;
                halo.EffectColor = new Color(other.r, other.g, other.b, halo.EffectColor.a);
            }
        }
        if (completedMark != null)
            completedMark.Color = ink;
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

    /// <summary>The ring shows the share coloured; the badge the regions left, and goes once none is.</summary>
    public void SetProgress(int colored, int total)
    {
        progressRing?.SetProgress(total > 0 ? (float)colored / total : 1f);
        if (regionsLeftText != null)
            regionsLeftText.Value = Math.Max(0, total - colored).ToString(CultureInfo.InvariantCulture);
        regionsLeftBadge?.SetActive(colored < total);
    }

    /// <summary>
    /// Shakes about where the palette placed the item: a shake started during another one goes on from the same
    /// place rather than from wherever the first had swung it.
    /// </summary>
    public void ShakeInPlace(float distance, float swing)
    {
        if (RectT is not { } rect)
            return;
        if (shakeRoutine == null)
            restX = rect.AnchoredPosition.X;
        Shake(restX, ShakeSwings, distance, swing);
    }

    public bool IsShaking => shakeRoutine != null;

    public bool IsSelected => selectedObj?.ActiveSelf ?? false;

    public bool IsCompleted => completedObj?.ActiveSelf ?? false;
}
