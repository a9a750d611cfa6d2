/*
 * The kinds of loading step; CreateLoader answers a ShareTextureLoader for any value it does not
 * list.
 */
namespace Kestrune.Huetrace;

public enum LoadType
{
    LevelByteFile = 0,
    ThumbnailTexture = 1,
    LineTexture = 2,
    ColoredTexture = 3,
    ShareTexture = 4,
}
