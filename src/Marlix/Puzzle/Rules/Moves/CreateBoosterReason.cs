/*
 * Wraps a number so that separately built reasons holding the same number compare equal, hash
 * alike and print the same text.
 */
namespace Marlix;

/// <summary>Why a booster piece was placed. A value class so a game can add reasons of its own.</summary>
public sealed class CreateBoosterReason
{
    public static readonly CreateBoosterReason NONE = new(int.MinValue);
    public static readonly CreateBoosterReason BOOSTER_STEP = new(1);
    public static readonly CreateBoosterReason BONUS_TIME = new(2);

    public readonly int Value;

    public CreateBoosterReason(int value) => Value = value;

    /// <summary>
    /// A null on either side gives false, even null against null, so test for a missing reason with
    /// "is null".
    /// </summary>
    public static bool operator ==(CreateBoosterReason? a, CreateBoosterReason? b) => a is not null && b is not null && a.Value == b.Value;

    public static bool operator !=(CreateBoosterReason? a, CreateBoosterReason? b) => !(a == b);

    public override bool Equals(object? obj) => obj is CreateBoosterReason other && other.Value == Value;

    public override int GetHashCode() => Value;

    /// <summary>
    /// The names repeat the numbers of the fields above, so keep both in step; an unlisted value
    /// such as 7 prints as "7".
    /// </summary>
    public override string ToString() => Value switch
    {
        int.MinValue => "NONE",
        1 => "BOOSTER_STEP",
        2 => "BONUS_TIME",
        _ => Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
