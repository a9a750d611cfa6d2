/*
 * Separates a run that ended, whose exit code counts, from others.
 */
namespace Kestrune.Huetrace;

public enum ProcessOutcome
{
    Exited = 0,
    NotStarted = 1,
    TimedOut = 2,
}
