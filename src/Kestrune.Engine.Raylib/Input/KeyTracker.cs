using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Turns the mapped keys' presses and releases into the engine's key down and up events, from their state polled
/// once a frame or from each key event the window reports.
/// </summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Key> held = [];
    private readonly HashSet<KeyboardKey> heldKeys = [];

    /// <summary>A key event: GLFW's action 0 release, 1 press, 2 repeat (Raylib's key codes are GLFW's).</summary>
    public void Apply(InputState input, KeyboardKey raylibKey, int action)
    {
        var key = KeyMap.ToKey(raylibKey);
        if (key == Key.None)
            return;
        if (action == 0)
        {
            heldKeys.Remove(raylibKey);
            foreach (var (other, k) in KeyMap.All)
                if (k == key && heldKeys.Contains(other))
                    return;
            if (held.Remove(key))
                input.QueueKey(key, false);
            return;
        }
        heldKeys.Add(raylibKey);
        if (held.Add(key))
            input.QueueKey(key, true);
        else if (action == 2)
            input.QueueKey(key, true, repeat: true);
    }

    public void Poll(InputState input, Func<KeyboardKey, bool> isDown)
    {
        foreach (var key in EngineKeys)
        {
            // Two physical keys (Enter and keypad Enter) can stand for one engine key: it is down while either is.
            var down = false;
            foreach (var (raylibKey, k) in KeyMap.All)
                if (k == key && isDown(raylibKey))
                {
                    down = true;
                    break;
                }
            if (down && held.Add(key))
                input.QueueKey(key, true);
            else if (!down && held.Remove(key))
                input.QueueKey(key, false);
        }
    }

    /// <summary>Focus went elsewhere: the held keys' releases will not arrive here, so they are released now.</summary>
    public void ReleaseAll(InputState input)
    {
        foreach (var key in held)
            input.QueueKey(key, false);
        held.Clear();
        heldKeys.Clear();
    }

    private static readonly Key[] EngineKeys = DistinctKeys();

    private static Key[] DistinctKeys()
    {
        var keys = new List<Key>();
        foreach (var (_, key) in KeyMap.All)
            if (!keys.Contains(key))
                keys.Add(key);
        return [.. keys];
    }
}
