namespace Marlix;

/// <summary>
/// A piece that turns into an entity drawn from the level's mystery setting when it goes; in a level
/// without that setting the piece simply leaves.
/// </summary>
public class MysteryPiece : BehavingPiece<ColorParameter>
{
    protected MysteryPiece(MysteryPiece source, ColorParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(MysteryPiece) ? new MysteryPiece(this, record) : null;

    public MysteryPiece(ColorIndex color) : base(EntityIndex.MYSTERY_PIECE)
    {
        Parameter = new ColorParameter { Color = color };
        Ability = new MysteryAbility();
    }

    public override void OnCreateInGame(IPlayGameController controller) => Color = controller.CalculateRandomColor(null);
}
