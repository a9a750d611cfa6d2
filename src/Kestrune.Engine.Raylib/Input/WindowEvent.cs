namespace Kestrune.Engine.Raylib;

/// <summary>
/// One input callback as the window system made it, before it means anything to the engine: positions and scroll
/// in window units (y down); for buttons and keys the code and the action (0 release, 1 press, 2 repeat); for a
/// character its code point; for the cursor entering or leaving, 1 or 0 in <see cref="Code"/>.
/// </summary>
internal readonly record struct WindowEvent(WindowEventKind Kind, int Code = 0, int Action = 0, double X = 0, double Y = 0);
