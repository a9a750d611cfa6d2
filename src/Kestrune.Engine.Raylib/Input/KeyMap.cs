/*
 * Holds one static table pairing Raylib key codes with engine keys, built once on first use and
 * only read after that. KeyTracker reads it both ways: ToKey turns a single key event into an
 * engine key, while All lets it find every physical key that stands for the same engine key.
 * Several Raylib codes may share an engine key, but each Raylib code has one row.
 */
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>Raylib key codes onto the engine's keys; the keypad's plus and minus count as the main ones.</summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey raylib, Key key)[] Pairs = Build();

    /// <summary>Every pair the host polls each frame.</summary>
    public static ReadOnlySpan<(KeyboardKey raylib, Key key)> All => Pairs;

    /// <summary>
    /// Scans the table and takes the first match; an unmapped code gives Key.None, which
    /// KeyTracker.Apply drops without queuing anything.
    /// </summary>
    public static Key ToKey(KeyboardKey raylibKey)
    {
        foreach (var (raylib, key) in Pairs)
            if (raylib == raylibKey)
                return key;
        return Key.None;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        // Row order matters when polling: KeyTracker queues changes in this order, so Shift or
        // Control going down in the same poll as a letter is queued before it.
        var pairs = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape),
            (KeyboardKey.Enter, Key.Enter),
            (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Space, Key.Space),
            (KeyboardKey.Backspace, Key.Backspace),
            (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Left, Key.Left),
            (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up),
            (KeyboardKey.Down, Key.Down),
            // "+" shares its key with "=" on most layouts.
            (KeyboardKey.Equal, Key.Plus),
            (KeyboardKey.KpAdd, Key.Plus),
            (KeyboardKey.Minus, Key.Minus),
            (KeyboardKey.KpSubtract, Key.Minus),
            (KeyboardKey.Home, Key.Home),
            (KeyboardKey.LeftBracket, Key.LeftBracket),
            (KeyboardKey.RightBracket, Key.RightBracket),
            (KeyboardKey.Slash, Key.Slash),
            (KeyboardKey.Kp0, Key.Keypad0),
            (KeyboardKey.F1, Key.F1),
            (KeyboardKey.F2, Key.F2),
            (KeyboardKey.F3, Key.F3),
            (KeyboardKey.F4, Key.F4),
            (KeyboardKey.F5, Key.F5),
            (KeyboardKey.F11, Key.F11),
            (KeyboardKey.F12, Key.F12),
            (KeyboardKey.LeftShift, Key.LeftShift),
            (KeyboardKey.RightShift, Key.RightShift),
            (KeyboardKey.LeftControl, Key.LeftControl),
            (KeyboardKey.RightControl, Key.RightControl),
        };
        // Counts on both enums numbering their letters in sequence: i = 2 pairs KeyboardKey.C with
        // Key.C.
        for (var i = 0; i < 26; i++)
            pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((KeyboardKey.Zero + i, Key.D0 + i));
        return [.. pairs];
    }
}
