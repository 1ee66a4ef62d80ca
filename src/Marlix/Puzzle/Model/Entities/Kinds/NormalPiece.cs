namespace Marlix;

/// <summary>The ordinary coloured piece that players line up.</summary>
public class NormalPiece : Piece<ColorParameter>, IColor
{
    public NormalPiece(ColorIndex color) : base(EntityIndex.NORMAL_PIECE) =>
        Parameter = new ColorParameter { Color = color };

    /// <summary>A copy of <paramref name="source"/> with a record of its own.</summary>
    protected NormalPiece(NormalPiece source) : this(source, CopyRecord(source.Parameter)) { }

    /// <summary>A copy of <paramref name="source"/> holding <paramref name="record"/>.</summary>
    protected NormalPiece(NormalPiece source, ColorParameter? record) : base(source, record) { }

    // Every refill hands out a copy of the template, and a level's records name pieces by the dozen: copied
    // field by field, each costs a fraction of the runtime's copy.
    protected override Entity? CopyOfExactKind() => GetType() == typeof(NormalPiece) ? new NormalPiece(this) : null;

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(NormalPiece) ? new NormalPiece(this, record) : null;

    private static ColorParameter? CopyRecord(ColorParameter? record) => record == null ? null
        : record.GetType() == typeof(ColorParameter) ? new ColorParameter { Color = record.Color }
        : (ColorParameter)record.Clone();

    /// <summary>
    /// The record's colour. A piece is always built with a record; there is no fallback. Not virtual: the
    /// match search reads it for every neighbour of every waiting tile, through GetColor.
    /// </summary>
    public ColorIndex Color
    {
        get => Parameter!.Color ?? ColorIndex.NONE;
        set => Parameter!.Color = value;
    }

    public override bool CanMatch() => true;

    public override bool PreventSendSplashHit() => false;

    public override bool CanShuffle() => true;

    public override bool CanGrow() => true;

    public override bool CanPropagate() => true;

    /// <summary>Destroyed by the first hit of a resolution; ignores hits once it has left READY.</summary>
    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        PieceRules.DestroyOnFirstHit(this);

    /// <summary>Counts for a normal-piece mission of its colour, or of colour ALL.</summary>
    public override bool IsValidMission(Tile? tile, Entity missionEntity) =>
        missionEntity?.AsNormalPiece is { } target && (target.Color == ColorIndex.ALL || target.Color == Color);

    /// <summary>Kind order first; two normal pieces of one kind order by colour.</summary>
    public override int CompareTo(object? obj)
    {
        if (obj is not NormalPiece other)
            return -1;
        var kind = base.CompareTo(other);
        return kind != 0 ? kind : SafeArithmetic.Difference(Color.Value, other.Color.Value);
    }

    public override ColorIndex GetColor() => Color;
}
