namespace VexoModule.QXPool;

/// <summary>Where a pooled copy is in its round: given back, idle, or handed out.</summary>
public readonly struct RECYCLE_STATE : IEquatable<RECYCLE_STATE>
{
    public static readonly RECYCLE_STATE ABANDONED = new(0);
    public static readonly RECYCLE_STATE PREPARED = new(1);
    public static readonly RECYCLE_STATE OCCUPIED = new(2);

    public readonly int value;

    private RECYCLE_STATE(int value) => this.value = value;

    public bool Equals(RECYCLE_STATE other) => value == other.value;

    public override bool Equals(object? obj) => obj switch
    {
        RECYCLE_STATE state => Equals(state),
        int number => value == number,
        _ => false,
    };

    public override int GetHashCode() => value;

    public override string ToString() => value switch { 0 => "ABANDONED", 1 => "PREPARED", 2 => "OCCUPIED", _ => value.ToString() };

    public static bool operator ==(RECYCLE_STATE a, RECYCLE_STATE b) => a.value == b.value;
    public static bool operator !=(RECYCLE_STATE a, RECYCLE_STATE b) => a.value != b.value;
    public static bool operator ==(RECYCLE_STATE a, int b) => a.value == b;
    public static bool operator !=(RECYCLE_STATE a, int b) => a.value != b;
}
