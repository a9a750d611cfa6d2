using System.Diagnostics;

namespace Kestrune.Huetrace;

/// <summary>Runs a program to its end, or stops it after the timeout; never throws for a program that fails.</summary>
public interface IProcessRunner
{
    ProcessResult Run(ProcessStartInfo start, TimeSpan timeout);
}
