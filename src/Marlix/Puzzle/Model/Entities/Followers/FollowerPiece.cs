namespace Marlix;

/// <summary>
/// A piece that walks a road towards its goal. It earns steps in <see cref="HitCount"/>; the follower
/// step spends them. It only moves while that step moves it.
/// </summary>
public abstract class FollowerPiece : Piece<ZeroParameter>
{
    protected FollowerPiece(EntityIndex index) : base(index) => Parameter = new ZeroParameter();

    /// <summary>The steps the follower is owed.</summary>
    public int HitCount { get; set; }

    /// <summary>True only inside the follower step's move of this follower.</summary>
    public bool CanMoveTemporary { get; set; }

    public override bool CanMove() => CanMoveTemporary;

    public override bool PreventMatch() => true;

    public override bool CanMatch() => false;

    public override bool PreventSpread() => true;
}
