using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>rlgl functions the Raylib-cs bindings leave out; they live in the same native raylib library.</summary>
internal static partial class RlglExtra
{
    private const string Library = "raylib";

    [LibraryImport(Library, EntryPoint = "rlDrawVertexArray")]
    public static partial void DrawVertexArray(int offset, int count);

    [LibraryImport(Library, EntryPoint = "rlUnloadVertexArray")]
    public static partial void UnloadVertexArray(uint vaoId);

    [LibraryImport(Library, EntryPoint = "rlUnloadVertexBuffer")]
    public static partial void UnloadVertexBuffer(uint vboId);
}
