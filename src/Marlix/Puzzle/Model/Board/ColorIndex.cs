namespace Marlix;

/// <summary>
/// A piece colour. A class rather than an enumeration so the game can name its own colours by number
/// while the engine keeps special values beside them. Real colours are 0, 1, 2, ... (positions in the
/// game's colour-name and colour-weight lists).
/// </summary>
/// <remarks>
/// The equality operator is true only for two non-null colours of equal value: null == null is false,
/// and != is true whenever either side is null. Test for a missing colour with <c>is null</c>.
/// </remarks>
public sealed class ColorIndex
{
    /// <summary>No colour: what an entity answers by default.</summary>
    public static readonly ColorIndex NONE = new(int.MinValue);
    /// <summary>Every colour (a panel or creator choice that applies to all).</summary>
    public static readonly ColorIndex ALL = new(-3);
    /// <summary>A placeholder drawn from the colour weights when the entity is made in play.</summary>
    public static readonly ColorIndex RANDOM = new(-2);
    /// <summary>A piece that carries no colour (a start booster's line or bomb piece).</summary>
    public static readonly ColorIndex NO_COLOR = new(-1);

    public readonly int Value;

    public ColorIndex(int value) => Value = value;

    // Real colours are few and asked for on every refill; colours compare by value, so sharing is safe.
    private static readonly ColorIndex[] Common = CreateCommon(32);

    /// <summary>The colour of a value, shared for the common real colours so a draw allocates nothing.</summary>
    public static ColorIndex Of(int value) => (uint)value < (uint)Common.Length ? Common[value] : new ColorIndex(value);

    private static ColorIndex[] CreateCommon(int count)
    {
        var colors = new ColorIndex[count];
        for (var i = 0; i < count; i++)
            colors[i] = new ColorIndex(i);
        return colors;
    }

    public static bool operator ==(ColorIndex? a, ColorIndex? b) => a is not null && b is not null && a.Value == b.Value;

    public static bool operator !=(ColorIndex? a, ColorIndex? b) => a is null || b is null || a.Value != b.Value;

    public override bool Equals(object? obj) => obj is ColorIndex other && other.Value == Value;

    public override int GetHashCode() => Value;

    public override string ToString() => Value switch
    {
        int.MinValue => "NONE",
        -3 => "ALL",
        -2 => "RANDOM",
        -1 => "NO_COLOR",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
