using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The colour roles. Surfaces: background, card, line; inks: ink, muted, secondaryInk and the inks on accent and
/// on swatches and the two rings of the selected swatch (one dark, one light, so one stands out on any colour); signals: accent, success, action, danger, info, coin; veils: scrim, lockedVeil, adBackdrop, glass.
/// The picture keeps its white backing in every theme, so its numbers, border and the hatch over the selected
/// colour's regions have roles of their own.
/// </summary>
public sealed partial class ThemeColors
{
    public Color background;
    public Color card;
    public Color line;
    public Color ink;
    public Color muted;
    public Color secondaryInk;
    public Color onAccent;
    public Color inkOnLightSwatch;
    public Color inkOnDarkSwatch;
    public Color swatchHalo;
    public Color swatchOutline;
    public Color selectionRing;
    public Color selectionRingInner;
    public Color accent;
    public Color success;
    public Color action;
    public Color danger;
    public Color info;
    public Color coin;
    public Color contrast;
    public Color quietButton;
    public Color placeholder;
    public Color switchOff;
    public Color scrim;
    public Color lockedVeil;
    public Color adBackdrop;
    public Color glass;
    public Color notice;
    public Color tapRing;
    public Color pictureNumber;
    public Color pictureBorder;
    public Color pictureHatch;

    /// <summary>The light panel under a library card's picture, so its line art reads on a dark card too.</summary>
    public Color pictureBacking;

    /// <summary>The frame around a picture shown in a popup or the house ad: light in every theme, for the same reason.</summary>
    public Color pictureFrame;
    public Color twitter;
    public Color instagram;

    /// <summary>A fully transparent fill: hit areas that take clicks but draw nothing.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
}
