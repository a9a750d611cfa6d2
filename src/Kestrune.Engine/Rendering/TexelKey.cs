namespace Kestrune.Engine;

/// <summary>How a texture drawn with a texel key (see <see cref="DrawCommand.texelKey"/>) holds its keys.</summary>
public static class TexelKey
{
    /// <summary>The largest key a texel holds: sixteen bits, red the low byte and green the high one.</summary>
    public const int MaxKey = 0xFFFF;

    /// <summary>The texel of a key, drawn wherever that key is asked for, as four bytes in memory order R, G, B, A.</summary>
    public static uint Pack(int key)
    {
        if ((uint)key > MaxKey)
            throw new ArgumentOutOfRangeException(nameof(key), key, $"A texel key is 0..{MaxKey}; give a smaller one.");
        return (uint)key | 0xFF000000u;
    }

    /// <summary>The key a texel holds, or null for a transparent texel, which no key draws.</summary>
    public static int? Of(Color32 texel) => texel.a == 0 ? null : texel.r + 256 * texel.g;
}
