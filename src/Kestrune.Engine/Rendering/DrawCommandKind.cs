namespace Kestrune.Engine;

public enum DrawCommandKind
{
    /// <summary>Triangles from the vertex buffer (three vertices each), textured or plain white, tinted per vertex.</summary>
    Triangles = 0,

    /// <summary>From here on draw only inside the rectangle (intersected with any enclosing one).</summary>
    PushClipRect = 1,

    PopClipRect = 2,

    /// <summary>
    /// The triangles that follow, up to <see cref="BeginMaskedContent"/>, are a mask shape: where their texture's
    /// alpha is above zero they mark the stencil one level deeper; drawn to the screen too when <see cref="DrawCommand.showMaskGraphic"/>.
    /// </summary>
    PushMask = 3,

    /// <summary>The triangles that follow draw only where every enclosing mask marked the stencil.</summary>
    BeginMaskedContent = 4,

    /// <summary>Undoes the innermost mask (the backend replays its shape to unmark the stencil).</summary>
    PopMask = 5,
}
