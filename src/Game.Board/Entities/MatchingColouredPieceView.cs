using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A coloured piece that takes part in matches: it slides into the match and waits it out, or shrinks away.</summary>
public abstract class MatchingColouredPieceView : ColouredPieceView
{
    public readonly MatchableView matchableView = new();

    protected override void FindParts(DrawMode mode) => matchableView.Reset();

    public override void OnMatch(PlayGameView playGameView, Tile start, Tile end) => matchableView.OnMatch(this, playGameView, start, end);

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity) => matchableView.OnHit(this, entity);
}
