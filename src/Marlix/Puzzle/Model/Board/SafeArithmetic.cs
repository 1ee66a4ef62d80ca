namespace Marlix;

/// <summary>
/// Integer helpers that cannot overflow: kind comparisons subtract numbers that may be the lowest
/// 32-bit value (the NONE members), and editor wheel edits add to values clamped at the int limits.
/// </summary>
public static class SafeArithmetic
{
    /// <summary>a - b, saturated to the int range, so the sign is always right.</summary>
    public static int Difference(int a, int b) => (int)Math.Clamp((long)a - b, int.MinValue, int.MaxValue);

    /// <summary>value + delta clamped to [min, max], computed without overflow.</summary>
    public static int ClampedAdd(int value, int delta, int min, int max) =>
        (int)Math.Clamp((long)value + delta, min, max);
}
