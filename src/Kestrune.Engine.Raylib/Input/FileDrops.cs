using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Files dropped on the window since the last frame, as Raylib's own drop callback collected them during the event
/// poll; each goes into the input queue as a file drop, after the pointer and key events of the same poll.
/// </summary>
internal static class FileDrops
{
    public static unsafe void Poll(InputState input)
    {
        if (!Raylib_cs.Raylib.IsFileDropped())
            return;
        var list = Raylib_cs.Raylib.LoadDroppedFiles();
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                // GLFW hands the paths over as UTF-8, whatever the locale.
                if (Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) is { Length: > 0 } path)
                    input.QueueFileDrop(path);
            }
        }
        finally
        {
            Raylib_cs.Raylib.UnloadDroppedFiles(list);
        }
    }
}
