namespace Marlix;

/// <summary>A special piece that hits its four neighbours when it goes; without colour it does not match.</summary>
public class ShortCrossPiece : ColoredSpecialPiece
{
    public ShortCrossPiece(ColorIndex color) : base(EntityIndex.SHORT_CROSS_PIECE, color) => Ability = new RemoveShortCrossAbility();

    public override bool CanMatch() => Color != ColorIndex.NO_COLOR;

    public override void OnCreateInGame(IPlayGameController controller) => Color = controller.CalculateRandomColor(null);
}
