namespace Marlix;

// What the colour draw of a made piece asks of every tile on its way down.
public partial class Tile
{
    private const EntityAnswers.Questions FallQuestions =
        EntityAnswers.Questions.CanPassThrough | EntityAnswers.Questions.PreventMove | EntityAnswers.Questions.CanMove;

    /// <summary>
    /// Whether a piece falling down the drop chain stops above this tile: the tile holds a piece, lets no
    /// piece through and cannot move. It answers as CanPassThrough and CanMove do; when the tile kind keeps
    /// those queries and its entities' answers are remembered, from those in one read.
    /// </summary>
    internal bool StopsFallingPieces()
    {
        var entities = Entities;
        if (entities.Piece == null)
            return false;
        if (!asksPlainly || (entities.Known & FallQuestions) != FallQuestions)
            return !CanPassThrough() && !CanMove();
        var answers = entities.Answers;
        if ((answers & EntityAnswers.Questions.CanPassThrough) != 0 || (!Visible && CanPassThroughPiece))
            return false;
        return (answers & EntityAnswers.Questions.PreventMove) != 0 || (answers & EntityAnswers.Questions.CanMove) == 0;
    }
}
