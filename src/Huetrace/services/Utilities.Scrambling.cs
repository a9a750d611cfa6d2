namespace Kestrune;

public static partial class Utilities
{
    /// <summary>
    /// XORs every UTF-16 code unit with the key's low 16 bits; applying it twice with the same key gives the text back.
    /// </summary>
    public static string EncryptDecrypt(string text, int key)
    {
        var mask = (char)(key & 0xFFFF);
        return string.Create(text.Length, (text, mask), static (span, state) =>
        {
            var (source, m) = state;
            for (var i = 0; i < span.Length; i++)
                span[i] = (char)(source[i] ^ m);
        });
    }
}
