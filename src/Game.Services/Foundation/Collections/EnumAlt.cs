namespace VexoModule.Utility;

/// <summary>
/// Base of the class-based enumerations (badge types and sizes, inventory log kinds): a number and a name,
/// compared and hashed by the number only. Comparing with anything but another value or an int is an
/// argument error, as it always points at a bug in the caller.
/// </summary>
public abstract class EnumAlt<T> : IComparable, IEquatable<EnumAlt<T>>
    where T : EnumAlt<T>
{
    protected readonly int val;
    protected readonly string name;

    protected EnumAlt(int val, string name)
    {
        this.val = val;
        this.name = name;
    }

    public virtual bool Equals(EnumAlt<T>? other) => other is not null && other.val == val;

    public virtual bool Equals(int other) => val == other;

    public virtual int CompareTo(object? obj) => obj switch
    {
        EnumAlt<T> other => val.CompareTo(other.val),
        int number => val.CompareTo(number),
        _ => throw new ArgumentException($"EnumAlt<{typeof(T).Name}> cannot be compared with {obj?.GetType().Name ?? "null"}", nameof(obj)),
    };

    public override bool Equals(object? obj) => obj switch
    {
        EnumAlt<T> other => Equals(other),
        int number => Equals(number),
        _ => throw new ArgumentException($"EnumAlt<{typeof(T).Name}> cannot be compared with {obj?.GetType().Name ?? "null"}", nameof(obj)),
    };

    public override int GetHashCode() => val;

    public override string ToString() => name;

    public static explicit operator int(EnumAlt<T> value) => value.val;

    public static bool operator ==(EnumAlt<T>? a, EnumAlt<T>? b) => a is null ? b is null : a.Equals(b);
    public static bool operator !=(EnumAlt<T>? a, EnumAlt<T>? b) => !(a == b);
    public static bool operator ==(EnumAlt<T>? a, int b) => a is not null && a.val == b;
    public static bool operator !=(EnumAlt<T>? a, int b) => !(a == b);
}
