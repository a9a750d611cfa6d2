namespace Kestrune.Engine.Raylib;

/// <summary>Nested clip rectangles in framebuffer pixels (y up): each one is cut to the one around it.</summary>
internal sealed class ClipStack
{
    private readonly List<PixelRect> stack = [];

    public bool IsEmpty => stack.Count == 0;

    /// <summary>The rectangle drawing is limited to; only meaningful when not empty.</summary>
    public PixelRect Current => stack[^1];

    /// <summary>The rectangle drawing is limited to, or null when nothing clips.</summary>
    public PixelRect? Active => stack.Count == 0 ? null : stack[^1];

    public void Clear() => stack.Clear();

    public void Push(Rect screenRect)
    {
        var rect = PixelRect.FromRect(screenRect);
        stack.Add(stack.Count == 0 ? rect : stack[^1].Intersect(rect));
    }

    /// <summary>Pops the innermost rectangle; an unbalanced pop is ignored rather than breaking the frame.</summary>
    public bool Pop()
    {
        if (stack.Count == 0)
            return false;
        stack.RemoveAt(stack.Count - 1);
        return true;
    }
}
