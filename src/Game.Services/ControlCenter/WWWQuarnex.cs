namespace Quarnex;

/// <summary>Builds the control center's sealed query parameter.</summary>
public static class WWWQuarnex
{
    /// <summary>
    /// "key=value" pairs in insertion order joined by '&amp;', each value percent-encoded (so a '&amp;' or '=' in a
    /// value cannot make a pair of its own), sealed with the cipher and made safe for a query ('+', '/', '='
    /// as %2b, %2f, %3d). Empty when no key is configured.
    /// </summary>
    public static string GetParametar(IEnumerable<KeyValuePair<string, string?>> parameters)
    {
        var plain = string.Join("&", parameters.Select(p => p.Key + "=" + Uri.EscapeDataString(p.Value ?? "")));
        return Encryptor.Encrypt(plain) is { } sealedText ? EscapeBase64(sealedText) : "";
    }

    public static string EscapeBase64(string base64) =>
        base64.Replace("+", "%2b").Replace("/", "%2f").Replace("=", "%3d");
}
