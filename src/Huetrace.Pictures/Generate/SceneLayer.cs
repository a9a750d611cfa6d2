/*
 * Says which part of a scene a SceneRegion belongs to.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

internal enum SceneLayer
{
    Sky = 0,
    Hills = 1,
    Meadow = 2,
}
