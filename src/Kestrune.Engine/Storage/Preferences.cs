/*
 * Forwards each call to the store of the scene Scene.Require() returns.
 */
namespace Kestrune.Engine;

/// <summary>The current scene's integer preference store, for components.</summary>
public static class Preferences
{
    public static bool HasKey(string key) => Scene.Require().Preferences.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Scene.Require().Preferences.GetInt(key, defaultValue);
    /// <summary>
    /// A failed write is logged, not thrown, and the value stays set in memory.
    /// </summary>
    public static void SetInt(string key, int value) => Scene.Require().Preferences.SetInt(key, value);
    public static void DeleteKey(string key) => Scene.Require().Preferences.DeleteKey(key);
}
