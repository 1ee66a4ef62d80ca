namespace VexoModule.Utility;

public static class StringExtension
{
    /// <summary>A stable 64-bit hash of the UTF-16 text (h = h x 33 + c from 5381), the same on every run and machine.</summary>
    public static ulong Hash(this string str)
    {
        var h = 5381UL;
        foreach (var c in str)
            h = unchecked(h * 33 + c);
        return h;
    }
}
