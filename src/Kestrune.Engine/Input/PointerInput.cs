using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// One raw pointer event from the host. Positions are screen pixels from the bottom-left corner.
/// The mouse is pointer 0; touches use their own ids.
/// </summary>
public readonly record struct PointerInput(PointerEventKind Kind, int PointerId, Vector2 Position);
