using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Raylib's own messages (GL and audio device trouble) into the engine log, so they reach the desktop app's log
/// file with everything else instead of only the terminal.
/// </summary>
internal static unsafe partial class RaylibLogBridge
{
    private const int Warning = 4;
    private const int Error = 5;
    private static bool installed;

    public static void Install()
    {
        if (installed)
            return;
        installed = true;
        SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, IntPtr args)
    {
        try
        {
            const int size = 1024;
            var buffer = stackalloc byte[size];
            // Linux x64 passes the va_list as a pointer, which vsnprintf takes as it is.
            var length = VsnPrintf(buffer, size, format, args);
            var text = length < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, size - 1));
            var message = $"[Raylib] {text}";
            if (level >= Error)
                Log.Error(message);
            else if (level == Warning)
                Log.Warning(message);
            else
                Log.Info(message);
        }
        catch (Exception)
        {
            // An exception must not unwind into native code; a lost log line is the lesser harm.
        }
    }

    [LibraryImport("raylib", EntryPoint = "SetTraceLogCallback")]
    private static partial void SetTraceLogCallback(delegate* unmanaged[Cdecl]<int, sbyte*, IntPtr, void> callback);

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    private static partial int VsnPrintf(byte* buffer, nuint size, sbyte* format, IntPtr args);
}
