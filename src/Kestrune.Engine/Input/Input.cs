using System.Numerics;

namespace Kestrune.Engine;

/// <summary>The current scene's input, for components.</summary>
public static class Input
{
    public static bool GetKeyDown(Key key) => Scene.Require().Input.GetKeyDown(key);
    public static bool GetKey(Key key) => Scene.Require().Input.GetKey(key);
    public static bool GetKeyUp(Key key) => Scene.Require().Input.GetKeyUp(key);
    public static Vector2 MousePosition => Scene.Require().Input.MousePosition;
    public static Vector2 WheelDelta => Scene.Require().Input.WheelDelta;

    /// <summary>The device back key: Escape on the desktop.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);
}
