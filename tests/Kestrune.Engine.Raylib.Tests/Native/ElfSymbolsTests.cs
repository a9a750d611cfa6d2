using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib.Tests;

public sealed class ElfSymbolsTests
{
    private static IntPtr Raylib() => NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);

    [SkippableFact]
    public void Functions_of_the_shipped_raylib_are_found_at_the_addresses_it_runs_them_from()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the symbol table is read from Linux ELF files only");
        var library = Raylib();
        // Exported functions show whether the load address was worked out right; the GLFW ones are not exported.
        var found = ElfSymbols.Find(library, "InitWindow", ["CloseWindow", "EndDrawing", "glfwSetMouseButtonCallback", "glfwGetCurrentContext"]);
        Assert.NotNull(found);
        Assert.Equal(NativeLibrary.GetExport(library, "CloseWindow"), found["CloseWindow"]);
        Assert.Equal(NativeLibrary.GetExport(library, "EndDrawing"), found["EndDrawing"]);
        Assert.False(NativeLibrary.TryGetExport(library, "glfwSetMouseButtonCallback", out _));
        Assert.NotEqual(found["glfwSetMouseButtonCallback"], found["glfwGetCurrentContext"]);
    }

    [SkippableFact]
    public void A_name_the_library_does_not_have_finds_nothing()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the symbol table is read from Linux ELF files only");
        Assert.Null(ElfSymbols.Find(Raylib(), "InitWindow", ["glfwNoSuchFunction"]));
        Assert.Null(ElfSymbols.Find(Raylib(), "NoSuchExport", ["glfwGetCurrentContext"]));
    }
}
