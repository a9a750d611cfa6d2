namespace Kestrune.Engine.Raylib;

/// <summary>The window system's input callbacks, one kind each.</summary>
internal enum WindowEventKind
{
    MouseButton = 0,
    CursorPosition = 1,
    Scroll = 2,
    Key = 3,
    Character = 4,
    CursorEnter = 5,
}
