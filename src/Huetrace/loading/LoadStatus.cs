/*
 * LoadManager polls again on InProgress, moves on after Complete, and ends the load on Error.
 */
namespace Kestrune.Huetrace;

public enum LoadStatus
{
    InProgress = 0,
    Complete = 1,
    Error = 2,
}
