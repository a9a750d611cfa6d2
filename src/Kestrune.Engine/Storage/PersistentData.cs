/*
 * Looks up the scene through Scene.Require() on every call and forwards to its data folder, so no
 * path or state is kept here.
 */
namespace Kestrune.Engine;

/// <summary>The current scene's persistent data folder, for components.</summary>
public static class PersistentData
{
    public static string Path => Scene.Require().Data.Path;
    public static bool Exists(string relative) => Scene.Require().Data.Exists(relative);
    public static string ReadAllText(string relative) => Scene.Require().Data.ReadAllText(relative);
    /// <summary>
    /// Replaces the whole file, as UTF-8 without a byte order mark, creating missing parent
    /// folders.
    /// </summary>
    public static void WriteAllText(string relative, string text) => Scene.Require().Data.WriteAllText(relative, text);
    public static void WriteAllBytes(string relative, ReadOnlySpan<byte> bytes) => Scene.Require().Data.WriteAllBytes(relative, bytes);
    public static void CreateDirectory(string relative) => Scene.Require().Data.CreateDirectory(relative);
}
