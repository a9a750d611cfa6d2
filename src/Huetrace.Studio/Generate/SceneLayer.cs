/*
 * Names three picture layers, numbered from 0 in declaration order.
 */
namespace Kestrune.Huetrace.Studio.Generate;

internal enum SceneLayer
{
    Sky = 0,
    Hills = 1,
    Meadow = 2,
}
