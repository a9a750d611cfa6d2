namespace Kestrune;

/// <summary>What one write of the save file did: the JSON it wrote, and the error when it failed.</summary>
internal sealed record SaveWriteOutcome(string Json, Exception? Error);
