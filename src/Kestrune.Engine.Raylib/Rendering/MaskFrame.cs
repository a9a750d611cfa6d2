namespace Kestrune.Engine.Raylib;

/// <summary>An open mask: where its shape's commands are, and the clip it was marked under, to unmark it alike.</summary>
internal readonly record struct MaskFrame(int FirstCommand, int EndCommand, PixelRect? Clip);
