/*
 * Binds native OpenGL functions and the constants they take, with no state or error checks of its
 * own. Each call changes or reads the current context at once, whereas rlgl batches its vertices,
 * so pending geometry must be flushed before a state change meant only for what follows.
 */
using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The few OpenGL 1.x entry points rlgl does not wrap (stencil, reading pixels). They come from the same libGL
/// GLFW made the context with, and act on the context current on the main thread.
/// </summary>
internal static unsafe partial class Gl
{
    /// <summary>
    /// Resolved on the first call to an import, so a missing library throws DllNotFoundException
    /// there, not at startup.
    /// </summary>
    private const string Library = "libGL.so.1";

    public const int StencilTest = 0x0B90;
    public const int Always = 0x0207;
    public const int Equal = 0x0202;
    public const int Keep = 0x1E00;
    /// <summary>
    /// Clamps at the stencil's maximum: with 8 bits, 255 stays 255.
    /// </summary>
    public const int Incr = 0x1E02;
    public const int Decr = 0x1E03;
    public const int StencilBufferBit = 0x0400;
    public const int Rgba = 0x1908;
    public const int UnsignedByte = 0x1401;
    public const int PackAlignment = 0x0D05;
    public const int UnpackRowLength = 0x0CF2;

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(int cap);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(int cap);

    /// <summary>
    /// With Equal, a pixel passes when (reference &amp; mask) == (stored &amp; mask).
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(int func, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(int stencilFail, int depthFail, int depthPass);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    /// <summary>
    /// Only sets the value a later Clear writes.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(int mask);

    /// <summary>
    /// The setting persists in the context and affects later transfers, including rlgl's texture
    /// uploads.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glPixelStorei")]
    public static partial void PixelStore(int name, int value);

    /// <summary>
    /// Rows come bottom first; for Rgba with UnsignedByte the buffer needs width * height * 4
    /// bytes, unless PackAlignment pads the rows.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static partial void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();
}
