namespace Kestrune.Huetrace;

/// <summary>A page of the main screen and the button of the row that shows it.</summary>
public sealed class SubScreen
{
    public Screen? screen;
    public MainScreenSubNavButton? navButton;
}
