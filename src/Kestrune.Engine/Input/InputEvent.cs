using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// One entry of the frame's input queue. Pointer entries carry the pointer and its screen position (pixels from
/// the bottom-left corner); a wheel entry its turn; key entries the key (a held key's auto-repeat comes as further
/// key-downs marked <see cref="Repeat"/>); a character entry the code point typed; a file drop the file's path.
/// </summary>
public readonly record struct InputEvent(
    InputEventKind Kind,
    int PointerId = 0,
    Vector2 Position = default,
    Vector2 Wheel = default,
    Key Key = Key.None,
    bool Repeat = false,
    int Character = 0,
    string? Path = null)
{
    public bool IsPointer => Kind <= InputEventKind.PointerLeave;

    public bool IsKey => Kind is InputEventKind.KeyDown or InputEventKind.KeyUp or InputEventKind.Character;

    public static InputEvent Pointer(PointerInput input) => new(ToKind(input.Kind), input.PointerId, input.Position);

    private static InputEventKind ToKind(PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => InputEventKind.PointerDown,
        PointerEventKind.Move => InputEventKind.PointerMove,
        PointerEventKind.Up => InputEventKind.PointerUp,
        _ => InputEventKind.PointerCancel,
    };
}
