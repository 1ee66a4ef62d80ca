/*
 * Wraps an integer that alone decides equality, hash code and printed text, so separately built
 * instances with the same number are interchangeable and an added reason needs a number not used
 * below.
 */
namespace Marlix;

/// <summary>Why two tiles exchange entities. A value class so a game can add reasons of its own.</summary>
public sealed class SwapReason
{
    public static readonly SwapReason NONE = new(int.MinValue);
    public static readonly SwapReason USER_INPUT = new(1);
    public static readonly SwapReason ROLLBACK = new(2);
    public static readonly SwapReason CLIMBER = new(3);
    public static readonly SwapReason FOLLOWER = new(4);
    public static readonly SwapReason MERGE = new(5);

    public readonly int Value;

    public SwapReason(int value) => Value = value;

    /// <summary>
    /// Null equals nothing here, not even another null, so test for an absent reason with "is
    /// null".
    /// </summary>
    public static bool operator ==(SwapReason? a, SwapReason? b) => a is not null && b is not null && a.Value == b.Value;

    public static bool operator !=(SwapReason? a, SwapReason? b) => !(a == b);

    public override bool Equals(object? obj) => obj is SwapReason other && other.Value == Value;

    public override int GetHashCode() => Value;

    /// <summary>
    /// A value without an arm prints as its digits: new SwapReason(7) gives "7".
    /// </summary>
    public override string ToString() => Value switch
    {
        int.MinValue => "NONE",
        1 => "USER_INPUT",
        2 => "ROLLBACK",
        3 => "CLIMBER",
        4 => "FOLLOWER",
        5 => "MERGE",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
