namespace Kestrune;

/// <summary>The property of an element that a <see cref="UIAnimation"/> moves.</summary>
public enum AnimationType
{
    PositionX = 0,
    PositionY = 1,
    ScaleX = 2,
    ScaleY = 3,
    RotationZ = 4,
    Width = 5,
    Height = 6,
    Color = 7,
    Alpha = 8,
}
