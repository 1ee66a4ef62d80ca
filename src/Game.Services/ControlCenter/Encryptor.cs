using System.Security.Cryptography;
using System.Text;

namespace Quarnex;

/// <summary>
/// The control center's payload cipher: AES-128 in CBC mode with the 16-byte key doubling as the IV, PKCS#7
/// padding on the UTF-8 bytes, Base64 text. The service speaks exactly this, so it stays as it is; the key is
/// a setting (<see cref="ControlCenterSettings"/>) and never appears in the source or the log.
/// Decryption is strict: anything but well-formed Base64 of whole blocks with valid padding and UTF-8 fails.
/// </summary>
public static class Encryptor
{
    public const int BlockSize = 16;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Encrypts with the configured key; null when no key is configured.</summary>
    public static string? Encrypt(string text) =>
        ControlCenterSettings.Current.KeyBytes is { } key ? Encrypt(text, key, key) : null;

    /// <summary>Decrypts with the configured key; null when no key is configured or the text does not decrypt.</summary>
    public static string? Decrypt(string text) =>
        ControlCenterSettings.Current.KeyBytes is { } key ? Decrypt(text, key, key) : null;

    public static string Encrypt(string text, byte[] key, byte[] iv)
    {
        using var aes = Create(key);
        return Convert.ToBase64String(aes.EncryptCbc(PKCS7_Pad(StrictUtf8.GetBytes(text)), iv, PaddingMode.None));
    }

    /// <summary>The plain text, or null for anything that is not a valid cipher text under this key.</summary>
    public static string? Decrypt(string text, byte[] key, byte[] iv)
    {
        try
        {
            var cipher = Convert.FromBase64String(text.Trim());
            if (cipher.Length == 0 || cipher.Length % BlockSize != 0)
                return null;
            using var aes = Create(key);
            var padded = aes.DecryptCbc(cipher, iv, PaddingMode.None);
            return PKCS7_UnPad(padded) is { } plain ? StrictUtf8.GetString(plain) : null;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            return null;
        }
    }

    private static Aes Create(byte[] key)
    {
        if (key.Length != BlockSize)
            throw new ArgumentException("the control-center key must be 16 bytes", nameof(key));
        var aes = Aes.Create();
        aes.Key = key;
        return aes;
    }

    /// <summary>Appends n bytes of value n (1 to 16) so the length is a whole number of blocks.</summary>
    public static byte[] PKCS7_Pad(byte[] bytes)
    {
        var n = BlockSize - bytes.Length % BlockSize;
        var padded = new byte[bytes.Length + n];
        bytes.CopyTo(padded, 0);
        padded.AsSpan(bytes.Length).Fill((byte)n);
        return padded;
    }

    /// <summary>Removes the padding; null unless the length is whole blocks and the last n bytes all read n (1 to 16).</summary>
    public static byte[]? PKCS7_UnPad(byte[] padded)
    {
        if (padded.Length == 0 || padded.Length % BlockSize != 0)
            return null;
        int n = padded[^1];
        if (n is < 1 or > BlockSize)
            return null;
        for (var i = padded.Length - n; i < padded.Length; i++)
            if (padded[i] != n)
                return null;
        return padded[..^n];
    }

    /// <summary>Byte i is the low 8 bits of (character i of the text XOR character i mod the key's length of the key), as Base64.</summary>
    public static string EncodeWithKey(string text, string key)
    {
        if (key.Length == 0)
            return Convert.ToBase64String(Encoding.ASCII.GetBytes(text));
        var bytes = new byte[text.Length];
        for (var i = 0; i < text.Length; i++)
            bytes[i] = (byte)(text[i] ^ key[i % key.Length]);
        return Convert.ToBase64String(bytes);
    }
}
