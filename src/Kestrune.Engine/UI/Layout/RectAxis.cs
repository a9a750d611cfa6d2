/*
 * Values double as axis indices: SetSizeWithCurrentAnchors casts them to int.
 */
namespace Kestrune.Engine;

public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
