namespace Marlix;

/// <summary>The answers that the coloured piece kinds share.</summary>
internal static class PieceRules
{
    /// <summary>Destroyed by the first hit of a resolution; hits are ignored once the piece left READY.</summary>
    public static HitResult DestroyOnFirstHit(Entity piece) =>
        piece.MatchState != MatchState.READY ? HitResult.NONE : HitResult.DESTROYED;

    /// <summary>
    /// A special or chameleon piece counts for a mission on normal pieces (or on its own kind) of its colour,
    /// or of colour ALL.
    /// </summary>
    public static bool CountsAsColoredPiece(Entity piece, ColorIndex color, Entity missionEntity) =>
        (missionEntity.Index == EntityIndex.NORMAL_PIECE || missionEntity.Index == piece.Index)
        && missionEntity is IColor target && MatchesColor(target.Color, color);

    /// <summary>ALL counts every colour; otherwise both present and of one value.</summary>
    public static bool MatchesColor(ColorIndex targetColor, ColorIndex color) =>
        targetColor == ColorIndex.ALL || targetColor == color;
}
