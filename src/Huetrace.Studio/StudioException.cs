namespace Kestrune.Huetrace.Studio;

/// <summary>A failure the user can fix: the message names the file or option and the reason, and the program exits with 1.</summary>
public sealed class StudioException(string message) : Exception(message);
