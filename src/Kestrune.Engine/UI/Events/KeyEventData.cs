namespace Kestrune.Engine;

/// <summary>One key event on its way down the handlers.</summary>
public sealed class KeyEventData
{
    /// <summary><see cref="InputEventKind.KeyDown"/>, <see cref="InputEventKind.KeyUp"/> or <see cref="InputEventKind.Character"/>.</summary>
    public InputEventKind Kind { get; internal set; }

    public Key Key { get; internal set; }

    /// <summary>A key-down sent again because the key is held.</summary>
    public bool Repeat { get; internal set; }

    /// <summary>The code point typed, for character events.</summary>
    public int Character { get; internal set; }

    /// <summary>The key went down now: not a release, a character or a held key's repeat.</summary>
    public bool IsPress(Key key) => Kind == InputEventKind.KeyDown && !Repeat && Key == key;

    public bool Used { get; private set; }

    /// <summary>Takes the event: no handler below sees it.</summary>
    public void Use() => Used = true;

    internal void Set(InputEvent e)
    {
        Kind = e.Kind;
        Key = e.Key;
        Repeat = e.Repeat;
        Character = e.Character;
        Used = false;
    }

    public override string ToString() => Kind == InputEventKind.Character ? $"Character U+{Character:X4}" : $"{Kind} {Key}{(Repeat ? " (repeat)" : "")}";
}
