namespace Marlix;

/// <summary>
/// A level-editor palette entry that changes the tile itself (visibility, drop direction, its piece)
/// and is never placed on it. Modifiers carry no record.
/// </summary>
public abstract class BaseModifier : Entity
{
    protected BaseModifier(EntityIndex index) : base(index) { }

    public override void SetParameter(Parameter? parameter) { }

    public override Parameter? GetParameter() => null;

    public override Type? GetParameterType() => null;

    /// <summary>A random normal piece from the game's template, as the editor gives a freed tile.</summary>
    protected static Entity RandomPiece(IGameController controller)
    {
        var piece = controller.CreateEntity<NormalPiece>(EntityIndex.NORMAL_PIECE) ?? new NormalPiece(ColorIndex.RANDOM);
        piece.Color = ColorIndex.RANDOM;
        return piece;
    }
}
