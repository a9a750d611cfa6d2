namespace Kestrune.Engine;

/// <summary>
/// How a texture drawn with a texel key (see <see cref="DrawCommand.texelKey"/>) holds its keys: in its
/// transparent texels, red + 256 × green being the key + 1. An opaque texel holds none, and a transparent black one
/// holds none either, so a layer whose transparent pixels carry keys draws as it is without a key.
/// </summary>
public static class TexelKey
{
    /// <summary>The largest key a texel holds.</summary>
    public const int MaxKey = 0xFFFE;

    /// <summary>The texel of a key, as four bytes in memory order R, G, B, A (alpha 0).</summary>
    public static uint Pack(int key)
    {
        if ((uint)key > MaxKey)
            throw new ArgumentOutOfRangeException(nameof(key), key, $"A texel key is 0..{MaxKey}; give a smaller one.");
        return (uint)(key + 1);
    }

    /// <summary>The key a texel holds, or null for an opaque texel or a transparent black one.</summary>
    public static int? Of(Color32 texel) => texel.a != 0 || (texel.r | texel.g) == 0 ? null : texel.r + 256 * texel.g - 1;
}
