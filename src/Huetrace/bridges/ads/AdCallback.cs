namespace Kestrune;

/// <summary>An advertising event or the end of a shown advertisement.</summary>
public delegate void AdCallback();
