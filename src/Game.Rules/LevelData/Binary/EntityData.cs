using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>One entity of a tile: its kind, display variant and its parameter record's bytes.</summary>
public sealed class EntityData : ZefmattableBase<EntityData, int, int, byte[]?>, IEntityData<byte[]>, IKeepsReading
{
    public int index { get => item0; set => item0 = value; }
    public int displayType { get => item1; set => item1 = value; }
    public byte[]? extraParameter { get => item2; set => item2 = value; }

    // What the first clean read of a record parsed once found. Not part of the stored form.
    private volatile object? reading;

    object? IKeepsReading.Reading { get => reading; set => reading = value; }

    /// <summary>
    /// For a record parsed once and loaded again and again: the number its level gives every record stored
    /// alike (same kind, display variant and record bytes), or -1 until asked. Not part of the stored form.
    /// </summary>
    internal volatile int AlikeNumber = -1;

    /// <summary>Whether the two records store the same kind, display variant and record bytes.</summary>
    internal bool StoresAlike(EntityData other) =>
        index == other.index && displayType == other.displayType
        && (extraParameter == null ? other.extraParameter == null : other.extraParameter != null && extraParameter.AsSpan().SequenceEqual(other.extraParameter));

    internal int AlikeHash()
    {
        var hash = new HashCode();
        hash.Add(index);
        hash.Add(displayType);
        hash.AddBytes(extraParameter ?? []);
        return hash.ToHashCode();
    }
}
