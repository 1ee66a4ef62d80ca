using Engine.Mathematics;
using Marlix;

namespace Custom;

/// <summary>A treasure of one kind, stored as its display type; the kind ALL stands for every kind.</summary>
public class CustomTreasurePiece : TreasurePiece
{
    private CustomTreasurePiece(CustomTreasurePiece source, ZeroParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(ZeroParameter? record) => GetType() == typeof(CustomTreasurePiece) ? new CustomTreasurePiece(this, record) : null;

    public enum TYPE
    {
        Icecream = 0,
        Cake = 1,
        PieceCake = 2,
        Candy = 3,
        CandyBag = 4,
        MAX_COUNT = 5,
        ALL = 6,
    }

    public CustomTreasurePiece(TYPE treasureType) => DisplayType = (int)treasureType;

    public override int DestroyScore() => 10000;

    public override Color GetScoreColor() => Color.FromBytes(255, 250, 223);

    /// <summary>Kinds order by index; two treasures are equal when their types agree or either is ALL.</summary>
    public override int CompareTo(object? obj)
    {
        if (obj is not Entity other)
            return -1;
        if (Index != other.Index)
            return SafeArithmetic.Difference((int)Index, (int)other.Index);
        if (DisplayType == (int)TYPE.ALL || other.DisplayType == (int)TYPE.ALL || DisplayType == other.DisplayType)
            return 0;
        return SafeArithmetic.Difference(DisplayType, other.DisplayType);
    }
}
