using Marlix;

namespace Custom;

/// <summary>
/// The cross piece: its diagonal effect carries its colour for the view, so a RANDOM colour is settled
/// after the level loads (under a play controller) and the effect made again with the final colour.
/// </summary>
public class CustomCrossPiece : CrossPiece
{
    private CustomCrossPiece(CustomCrossPiece source, ColorParameter? record) : base(source, record) { }

    protected override Entity? CopyOfExactKindCarrying(ColorParameter? record) => GetType() == typeof(CustomCrossPiece) ? new CustomCrossPiece(this, record) : null;

    public CustomCrossPiece(ColorIndex color) : base(color) => Ability = new RemoveDiagonalCrossWithColorAbility(color);

    public override void OnCreateAfterLoad(IGameController controller)
    {
        base.OnCreateAfterLoad(controller);
        if (Color == ColorIndex.RANDOM && controller is IPlayGameController play)
            Color = play.CalculateRandomColor(null);
        Ability = new RemoveDiagonalCrossWithColorAbility(Color);
    }
}
