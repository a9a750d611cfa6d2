namespace Kestrune;

/// <summary>How a popup was closed: cancelled (no choice made) or not, and what it hands back (usually one action string).</summary>
public delegate void PopupClosedCallback(bool cancelled, List<object?>? outData);
