namespace Kestrune.Engine;

/// <summary>The size a text is laid out at, and whether at that size it stays inside its box.</summary>
public readonly record struct TextFit(int Size, bool Fits);
