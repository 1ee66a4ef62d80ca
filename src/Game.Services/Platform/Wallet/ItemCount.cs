namespace Quarnex;

/// <summary>
/// The rules of a held count. Exactly two values mean "unlimited": -1 (how gains and old saves write it)
/// and <see cref="int.MaxValue"/> (how copies of a definition write it). Every other negative count is
/// damage: it reads as 0, so a stray -5 can never grant unlimited coins.
/// </summary>
public static class ItemCount
{
    public const int Infinite = int.MaxValue;
    public const int InfiniteMark = -1;

    /// <summary>The largest finite count: gains stop here instead of rolling into the unlimited value.</summary>
    public const int MaxFinite = int.MaxValue - 1;

    public static bool IsInfinite(int count) => count == InfiniteMark || count == Infinite;

    /// <summary>A count that is neither finite nor one of the two unlimited forms.</summary>
    public static bool IsDamaged(int count) => count < 0 && count != InfiniteMark;

    /// <summary>held + gain for a finite held count and a gain of 0 or more, capped at <see cref="MaxFinite"/>.</summary>
    public static int SaturatingAdd(int held, int gain) => (int)Math.Min((long)held + gain, MaxFinite);
}
