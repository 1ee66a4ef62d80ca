/*
 * Identifies a reason by its number alone: Equals, GetHashCode and ToString all work from Value,
 * so a separately built reason with the same number can stand in for a field here as a dictionary
 * key.
 */
namespace Marlix;

/// <summary>Why an entity was made on a tile. A value class so a game can add reasons of its own.</summary>
public sealed class MakeEntityReason
{
    public static readonly MakeEntityReason NONE = new(int.MinValue);
    public static readonly MakeEntityReason SPREAD = new(1);
    public static readonly MakeEntityReason MATCH = new(2);
    public static readonly MakeEntityReason GROW = new(3);
    public static readonly MakeEntityReason PROPAGATE = new(4);
    public static readonly MakeEntityReason CLIMBER = new(5);
    public static readonly MakeEntityReason MAKE_COVER = new(6);

    public readonly int Value;

    public MakeEntityReason(int value) => Value = value;

    /// <summary>
    /// The class defines no == operator, so == compares references: new MakeEntityReason(2) Equals
    /// MATCH but is not == to it.
    /// </summary>
    public override bool Equals(object? obj) => obj is MakeEntityReason other && other.Value == Value;

    public override int GetHashCode() => Value;

    public override string ToString() => Value switch
    {
        int.MinValue => "NONE",
        1 => "SPREAD",
        2 => "MATCH",
        3 => "GROW",
        4 => "PROPAGATE",
        5 => "CLIMBER",
        6 => "MAKE_COVER",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
