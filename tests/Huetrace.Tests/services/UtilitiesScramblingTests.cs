/*
 * Checks that EncryptDecrypt undoes itself when applied again with the same key, keeps the length,
 * and uses a limited part of the key.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class UtilitiesScramblingTests
{
    [Theory]
    [InlineData("""{"game_manager":{"awarded":"a;b"}}""", 0x2C5)]
    [InlineData("Привет 🎨👩‍🎨", 0x3FF)]
    [InlineData("", 0x1234)]
    public void Scrambling_twice_with_one_key_gives_the_text_back_at_the_same_length(string text, int key)
    {
        var scrambled = Utilities.EncryptDecrypt(text, key);

        Assert.Equal(text.Length, scrambled.Length);
        Assert.Equal(text, Utilities.EncryptDecrypt(scrambled, key));
        if (text.Length > 0)
            Assert.NotEqual(text, scrambled);
    }

    /// <summary>
    /// Both keys end in 0x0041. XOR with it turns 'a' (0x61) into 0x20, 'b' (0x62) into 0x23 and
    /// 'c' (0x63) into 0x22.
    /// </summary>
    [Fact]
    public void Only_the_low_16_bits_of_the_key_take_effect()
    {
        Assert.Equal(Utilities.EncryptDecrypt("abc", 0x0041), Utilities.EncryptDecrypt("abc", 0x7FFF_0041));
        Assert.Equal("\u0020\u0023\u0022", Utilities.EncryptDecrypt("abc", 0x0041));
    }
}
