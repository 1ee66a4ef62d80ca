namespace Game.Tests.LevelFormats;

/// <summary>Byte strings written the way the format notes write them: "09 00 00 00 05".</summary>
internal static class Hex
{
    public static byte[] Parse(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(h => Convert.ToByte(h, 16)).ToArray();

    public static string Format(byte[] bytes) => string.Join(' ', bytes.Select(b => b.ToString("X2")));
}
