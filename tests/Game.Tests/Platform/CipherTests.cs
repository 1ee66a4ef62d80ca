/*
 * Checks the encrypted text form that Encryptor writes and opens, and the StringExt helpers for
 * query pairs, wildcards and Base64. Cipher texts are decrypted a second time with the platform's
 * own AES to see the padding, then damaged in several ways to show that no usable reply comes out.
 * The tests share only a constant key, so the class needs no collection.
 */
using System.Security.Cryptography;
using System.Text;
using Quarnex;

namespace Game.Tests.PlatformServices;

public sealed class CipherTests
{
    /// <summary>
    /// 16 ASCII characters, thus 16 bytes: the length of an AES-128 key and also of the
    /// initialization vector, for which the tests use the same bytes.
    /// </summary>
    private static readonly byte[] Key = Encoding.ASCII.GetBytes("test-key-0123456");

    /// <summary>
    /// Decrypts without removing the padding, so a test can look at the padding bytes themselves.
    /// </summary>
    private static byte[] RawBlocks(string base64)
    {
        using var aes = Aes.Create();
        aes.Key = Key;
        return aes.DecryptCbc(Convert.FromBase64String(base64), Key, PaddingMode.None);
    }

    /// <summary>
    /// The padding fills up to the next multiple of 16: "abc" has 3 bytes and gets 13. A text of
    /// exactly 16 gets a whole extra block, which makes 32, and the empty text is one block of
    /// padding.
    /// </summary>
    [Theory]
    [InlineData("abc", 16, 13)]
    [InlineData("0123456789abcdef", 32, 16)]
    [InlineData("", 16, 16)]
    public void The_wire_form_pads_to_whole_blocks_and_opens_back(string plain, int bytes, int padding)
    {
        var sealedText = Encryptor.Encrypt(plain, Key, Key);

        var raw = RawBlocks(sealedText);
        Assert.Equal(bytes, raw.Length);
        Assert.Equal(Encoding.ASCII.GetBytes(plain), raw[..^padding]);
        // Each padding byte holds the padding's length, which is how the reader knows how much to
        // cut.
        Assert.All(raw[^padding..], b => Assert.Equal(padding, b));
        Assert.Equal(plain, Encryptor.Decrypt(sealedText, Key, Key));
    }

    [Fact]
    public void Text_beyond_ascii_round_trips_as_utf8()
    {
        const string plain = "Glück ✓ 宝石 — 🎁";
        var sealedText = Encryptor.Encrypt(plain, Key, Key);
        Assert.Equal(0, RawBlocks(sealedText).Length % 16);
        Assert.Equal(plain, Encryptor.Decrypt(sealedText, Key, Key));
    }

    /// <summary>
    /// Each row turns a sound cipher text into a damaged one. Five bytes less is no longer whole
    /// blocks; 16 less is, but the block with the padding is gone. In CBC a flip at byte 3 garbles
    /// the first block and one bit of the second, while the padding at the end stays valid.
    /// </summary>
    public static TheoryData<string, Func<string, string>> Damage => new()
    {
        { "not Base64", _ => "<html><body>502 Bad Gateway</body></html>" },
        { "truncated", s => Convert.ToBase64String(Convert.FromBase64String(s)[..^5]) },
        { "a whole block short", s => Convert.ToBase64String(Convert.FromBase64String(s)[..^16]) },
        { "a flipped bit", s => Flip(s, ^1) },
        { "a flipped bit in the first block", s => Flip(s, 3) },
        { "empty", _ => "" },
        { "wrong key", _ => Encryptor.Encrypt("""{"userLv":1024}""", Encoding.ASCII.GetBytes("another-key-6543"), Encoding.ASCII.GetBytes("another-key-6543")) },
    };

    private static string Flip(string base64, Index at)
    {
        var bytes = Convert.FromBase64String(base64);
        bytes[at] ^= 0x01;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void Anything_but_a_sound_cipher_text_opens_to_nothing(string what, Func<string, string> damage)
    {
        var sealedText = Encryptor.Encrypt("""{"userLv":1024,"message":[{"idx":"m1","desc":"Hello"}]}""", Key, Key);
        // Two outcomes are accepted: Decrypt returns null, or it returns text that
        // ControlCenterReply.Parse refuses.
        var opened = Encryptor.Decrypt(damage(sealedText), Key, Key);
        // A flip inside an earlier block may leave valid padding; it never leaves the reply readable.
        Assert.True(opened == null || ControlCenterReply.Parse(opened) == null, what);
    }

    /// <summary>
    /// The rows are: not a whole block, a padding length of 0, a length of 17 (more than a block),
    /// and a length of 3 where the third byte from the end is 2 and not 3.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x00 })]
    [InlineData(new byte[] { 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x11 })]
    [InlineData(new byte[] { 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x41, 0x02, 0x03, 0x03 })]
    public void Unpadding_is_strict(byte[] padded) => Assert.Null(Encryptor.PKCS7_UnPad(padded));

    /// <summary>
    /// Keys and values alternate between ampersands, so "a=1&amp;b=2" is one pair with key "a=1"
    /// and value "b=2". The later of two equal keys wins, and a last key without a value is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData("a&1&b&2", "a=1;b=2")]
    [InlineData("a=1&b=2", "a=1=b=2")]
    [InlineData("a&1&a&3&c", "a=3")]
    [InlineData("", "")]
    public void Query_pairs_split_at_ampersands_only(string text, string expected) =>
        Assert.Equal(expected, string.Join(";", StringExt.parseQueryString(text).Select(p => p.Key + "=" + p.Value)));

    /// <summary>
    /// Case is ignored, "?" stands for exactly one character, also a line break, and a dot is just
    /// a dot. The last row cannot match; its many stars would keep a simple backtracking matcher
    /// busy for a very long time.
    /// </summary>
    [Theory]
    [InlineData("Hello", "h*o", true)]
    [InlineData("Hello", "h?o", false)]
    [InlineData("Hello", "h???o", true)]
    [InlineData("line\nbreak", "line?break", true)]
    [InlineData("a.c", "a.c", true)]
    [InlineData("abc", "a.c", false)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaab", "*a*a*a*a*a*a*a*a*a*a*a*a*c", false)]
    public void Like_matches_the_whole_text_with_wildcards(string text, string pattern, bool match) =>
        Assert.Equal(match, StringExt.Like(text, pattern));

    /// <summary>
    /// Outer spaces are ignored. The rest must be a multiple of four characters long, with at most
    /// two "=" and only at the end.
    /// </summary>
    [Theory]
    [InlineData("QUJD", true)]
    [InlineData(" QUI= ", true)]
    [InlineData("QQ==", true)]
    [InlineData("QUJ", false)]
    [InlineData("QU=D", false)]
    [InlineData("QUJD====", false)]
    [InlineData("<html>!", false)]
    public void A_base64_text_is_recognised_by_its_shape(string text, bool base64) =>
        Assert.Equal(base64, StringExt.IsBase64String(text));
}
