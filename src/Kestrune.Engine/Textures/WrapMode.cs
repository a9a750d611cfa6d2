/*
 * Texture addressing choice held by each Texture2D, which starts with Clamp.
 */
namespace Kestrune.Engine;

public enum WrapMode
{
    Clamp = 0,
    Repeat = 1,
}
