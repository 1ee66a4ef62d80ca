namespace Marlix;

/// <summary>An entity of the piece layer; a tile with a piece has no room for another.</summary>
public abstract class Piece<T> : EntityWithParameter<T> where T : Parameter
{
    protected Piece(EntityIndex index) : base(index) => Layer = Layer.PIECE;

    protected Piece(Piece<T> source, T? parameter) : base(source, parameter) { }

    public override bool CanPlacePiece() => false;
}
