namespace Marlix;

/// <summary>Made by an L, T or cross match; blows up a diamond of range 2 around itself when it goes.</summary>
public class BombPiece : ColoredSpecialPiece
{
    protected BombPiece(BombPiece source, ColorParameter? record) : base(source, record) { }

    // Made once with the template and shared by all its clones.
    public BombPiece(ColorIndex color) : base(EntityIndex.BOMB_PIECE, color) => Ability = new RemoveRhombusBombAbility(2, true);

    public override void OnCreateInGame(IPlayGameController controller) => Color = controller.CalculateRandomColor(null);
}
