/*
 * Builds the two built-in palettes as literal colour values, one factory method for the light look
 * and one for the dark. Theme's field initializer calls Light(), so Theme.Dark() first gets a
 * light palette and then replaces it with the one from Dark(). Each call makes a new object with
 * public, writable fields, so changing one theme's colours leaves another theme's alone. Widgets
 * read the result through Kit.Colors, by role.
 */
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class ThemeColors
{
    /// <summary>
    /// Eight-digit values end in their opacity: the scrim's 8C is 140 of 255, about 55% black,
    /// where Dark() uses A6, about 65%. Roles that share a value here are still separate literals,
    /// so editing one does not move the others. Choose a colour by its role and not by its look:
    /// ink and contrast are both #2B2D42 here, but Dark() parts them into a pale #ECEDF3 and a dark
    /// #454A63. pictureNumber and pictureHatch are the same in both palettes because the picture's
    /// backing stays white.
    /// </summary>
    public static ThemeColors Light() => new()
    {
        background = Color.FromHex("#F6F1EB"),
        card = Color.FromHex("#FFFFFF"),
        line = Color.FromHex("#E7E1D8"),
        ink = Color.FromHex("#2B2D42"),
        muted = Color.FromHex("#8D99AE"),
        secondaryInk = Color.FromHex("#6B6F80"),
        onAccent = Color.FromHex("#FFFFFF"),
        inkOnLightSwatch = Color.FromHex("#2B2D42"),
        inkOnDarkSwatch = Color.FromHex("#FFFFFF"),
        swatchHalo = Color.FromHex("#FFFFFFCC"),
        swatchOutline = Color.FromHex("#D9D2C7"),
        accent = Color.FromHex("#FF6B35"),
        success = Color.FromHex("#3BB273"),
        action = Color.FromHex("#FF8A3D"),
        danger = Color.FromHex("#E5484D"),
        info = Color.FromHex("#2D9CDB"),
        coin = Color.FromHex("#FFC83D"),
        contrast = Color.FromHex("#2B2D42"),
        quietButton = Color.FromHex("#E5E5EA"),
        placeholder = Color.FromHex("#D9D4CC"),
        switchOff = Color.FromHex("#B8B2A7"),
        scrim = Color.FromHex("#0000008C"),
        lockedVeil = Color.FromHex("#2B2E4259"),
        adBackdrop = Color.FromHex("#0F121FF0"),
        glass = Color.FromHex("#FFFFFF40"),
        notice = Color.FromHex("#2B2D42E6"),
        tapRing = Color.FromHex("#FFFFFFCC"),
        pictureNumber = Color.FromHex("#5C6378"),
        pictureBorder = Color.FromHex("#E7E1D8"),
        pictureHatch = Color.FromHex("#D3D8E2"),
        twitter = Color.FromHex("#1DA1F2"),
        instagram = Color.FromHex("#C13584"),
    };

    /// <summary>Night: dark surfaces and light inks; the signals stay recognisable, a little softened.</summary>
    public static ThemeColors Dark() => new()
    {
        background = Color.FromHex("#1B1C24"),
        card = Color.FromHex("#282A36"),
        line = Color.FromHex("#3A3D4C"),
        ink = Color.FromHex("#ECEDF3"),
        muted = Color.FromHex("#8F98AD"),
        secondaryInk = Color.FromHex("#A9ADBD"),
        onAccent = Color.FromHex("#F8F8FB"),
        inkOnLightSwatch = Color.FromHex("#22232E"),
        inkOnDarkSwatch = Color.FromHex("#F8F8FB"),
        swatchHalo = Color.FromHex("#F8F8FBCC"),
        swatchOutline = Color.FromHex("#4A4E60"),
        accent = Color.FromHex("#FF7A45"),
        success = Color.FromHex("#38A86C"),
        action = Color.FromHex("#F08236"),
        danger = Color.FromHex("#E0575B"),
        info = Color.FromHex("#3BA3DE"),
        coin = Color.FromHex("#F5C040"),
        contrast = Color.FromHex("#454A63"),
        quietButton = Color.FromHex("#3A3D4C"),
        placeholder = Color.FromHex("#444756"),
        switchOff = Color.FromHex("#5E6273"),
        scrim = Color.FromHex("#000000A6"),
        lockedVeil = Color.FromHex("#0A0B1073"),
        adBackdrop = Color.FromHex("#07080DF2"),
        glass = Color.FromHex("#F8F8FB33"),
        notice = Color.FromHex("#454A63F0"),
        tapRing = Color.FromHex("#F8F8FBCC"),
        pictureNumber = Color.FromHex("#5C6378"),
        pictureBorder = Color.FromHex("#3A3D4C"),
        pictureHatch = Color.FromHex("#D3D8E2"),
        twitter = Color.FromHex("#1A94E0"),
        instagram = Color.FromHex("#B83280"),
    };
}
