namespace Kestrune.Huetrace;

/// <summary>A run of pixels along one line of a region, both ends included, in picture coordinates.</summary>
public readonly record struct LineSpan(int start, int end);
