using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>Turns the polled state of the mapped keys into the engine's key down and up events.</summary>
internal sealed class KeyTracker
{
    private readonly HashSet<Key> held = [];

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
