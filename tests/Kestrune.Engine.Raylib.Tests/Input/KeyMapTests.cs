/*
 * Checks the table that translates Raylib's physical keys into engine keys, first by sample pairs
 * and then for completeness over the whole engine enum.
 */
using Kestrune.Engine;
using Kestrune.Engine.Raylib;
using Raylib_cs;

namespace Kestrune.Engine.Raylib.Tests;

public sealed class KeyMapTests
{
    /// <summary>
    /// Several physical keys may share one engine key, as both Enter keys do. Insert has no
    /// counterpart and gives Key.None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Equal, Key.Plus)]
    [InlineData(KeyboardKey.KpAdd, Key.Plus)]
    [InlineData(KeyboardKey.KpSubtract, Key.Minus)]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Zero, Key.D0)]
    [InlineData(KeyboardKey.Nine, Key.D9)]
    [InlineData(KeyboardKey.F12, Key.F12)]
    [InlineData(KeyboardKey.RightControl, Key.RightControl)]
    [InlineData(KeyboardKey.Insert, Key.None)]
    public void Raylib_keys_map_onto_engine_keys(KeyboardKey raylib, Key expected) =>
        Assert.Equal(expected, KeyMap.ToKey(raylib));

    [Fact]
    public void Every_engine_key_but_none_has_a_physical_key()
    {
        var mapped = new HashSet<Key>();
        foreach (var (_, key) in KeyMap.All)
            mapped.Add(key);
        // Reads the enum at run time, so an engine key added without a KeyMap entry fails here by
        // name.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();
        Assert.Empty(missing);
    }
}
