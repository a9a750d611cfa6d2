namespace Kestrune.Engine;

/// <summary>Keys the game and its tests use; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    Escape = 1,
    Enter = 2,
    Space = 3,
    Backspace = 4,
    Tab = 5,
    Left = 10,
    Right = 11,
    Up = 12,
    Down = 13,
    Plus = 20,
    Minus = 21,
    Home = 22,
    LeftBracket = 23,
    RightBracket = 24,
    /// <summary>The key of "/" and, shifted on most layouts, "?"; the typed character says which.</summary>
    Slash = 25,
    /// <summary>The keypad's 0, apart from the 0 of the number row.</summary>
    Keypad0 = 26,
    F1 = 30,
    F2 = 31,
    F3 = 32,
    F4 = 33,
    F5 = 34,
    F11 = 40,
    F12 = 41,
    A = 100, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0 = 200, D1, D2, D3, D4, D5, D6, D7, D8, D9,
    LeftShift = 300,
    RightShift = 301,
    LeftControl = 302,
    RightControl = 303,
}
