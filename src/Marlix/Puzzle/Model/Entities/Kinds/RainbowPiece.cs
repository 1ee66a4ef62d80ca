namespace Marlix;

/// <summary>
/// Made by a match of five. It has no colour, never matches, sends no splash hits and ignores every hit:
/// it leaves the board through a merge, or through a rule set's own rainbow piece.
/// </summary>
public class RainbowPiece : SpecialPiece<ZeroParameter>
{
    protected RainbowPiece(RainbowPiece source, ZeroParameter? record) : base(source, record) { }

    public RainbowPiece() : base(EntityIndex.RAINBOW_PIECE) => Parameter = new ZeroParameter();

    public override bool CanMatch() => false;

    public override bool PreventSendSplashHit() => true;
}
