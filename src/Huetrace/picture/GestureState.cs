namespace Kestrune.Huetrace;

/// <summary>What the fingers on the picture are doing.</summary>
public enum GestureState
{
    None = 0,
    Click = 1,
    Drag = 2,
    Pinch = 3,
    Move = 4,
}
