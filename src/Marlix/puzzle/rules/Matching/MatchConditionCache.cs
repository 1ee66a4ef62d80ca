using System.Runtime.CompilerServices;

namespace Marlix;

/// <summary>Gathers, around one tile, the runs of same-coloured neighbours that the match conditions judge.</summary>
public static class MatchConditionCache
{
    // How far a run reaches; the hint search's swap screen counts its runs as far.
    internal const int StraightReach = 99;
    internal const int DiagonalReach = 1;

    /// <summary>The longest runs a gathering can find around a tile holding this piece.</summary>
    public static MatchRunCounts MostOf(Entity? selectedPiece, bool byInput) =>
        new(StraightReach, StraightReach, StraightReach, StraightReach, DiagonalReach, DiagonalReach, DiagonalReach, DiagonalReach, selectedPiece, byInput);

    /// <summary>A record from the pool with the eight runs filled and no condition set.</summary>
    public static MatchConditionData CreateMatchData(IPlayGameController controller, Tile tile, bool byInput)
    {
        var data = MatchConditionData.Get();
        data.byInput = byInput;
        data.SetTile(tile);
        // The selected piece's colour is read once for the eight runs (nothing changes in between). Every
        // question here only reads the board, so the cheap colour test goes before the tile's permissions.
        if (data.SelectedPiece?.GetColor() is { } color && color.Value != ColorIndex.NONE.Value && tile.CanMatch())
        {
            var value = color.Value;
            Gather<UpStep>(data, controller, tile, value, StraightReach, data.Up);
            Gather<DownStep>(data, controller, tile, value, StraightReach, data.Down);
            Gather<LeftStep>(data, controller, tile, value, StraightReach, data.Left);
            Gather<RightStep>(data, controller, tile, value, StraightReach, data.Right);
            Gather<DownLeftStep>(data, controller, tile, value, DiagonalReach, data.DownLeft);
            Gather<UpLeftStep>(data, controller, tile, value, DiagonalReach, data.UpLeft);
            Gather<UpRightStep>(data, controller, tile, value, DiagonalReach, data.UpRight);
            Gather<DownRightStep>(data, controller, tile, value, DiagonalReach, data.DownRight);
        }
        return data;
    }

    /// <summary>
    /// One run outward from the tile: same-coloured READY pieces that can match, inside the camera. Outside
    /// a swap, a locked tile of the colour stops the run and marks the record temporary.
    /// </summary>
    public static void GetMatchTiles(MatchConditionData matchData, IPlayGameController controller, Tile tile, Direction dir, int length, List<Tile> matched)
    {
        var color = tile.Piece?.GetColor();
        if (color is null || color.Value == ColorIndex.NONE.Value)
            return;
        switch (dir)
        {
            case Direction.UP: Gather<UpStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.DOWN: Gather<DownStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.LEFT: Gather<LeftStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.RIGHT: Gather<RightStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.DOWN_LEFT: Gather<DownLeftStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.UP_LEFT: Gather<UpLeftStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.UP_RIGHT: Gather<UpRightStep>(matchData, controller, tile, color.Value, length, matched); break;
            case Direction.DOWN_RIGHT: Gather<DownRightStep>(matchData, controller, tile, color.Value, length, matched); break;
        }
    }

    // The gathering runs thousands of times a move: each direction is a struct type argument, so every run
    // is compiled with its neighbour read directly. The tests are the ones a run has always made, cheapest
    // first; each only reads the board, and any failing one ends the run in the same way.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Gather<TStep>(MatchConditionData matchData, IPlayGameController controller, Tile tile, int color, int length, List<Tile> matched)
        where TStep : struct, IStep
    {
        var current = tile;
        while (length >= 1)
        {
            var next = TStep.Next(current);
            if (next == null)
                return;
            var piece = next.Piece;
            // The caller's colour is never NONE, so a piece without colour fails here too.
            if (piece == null || piece.GetColor().Value != color || piece.MatchState != MatchState.READY)
                return;
            if (!controller.IsInsideCurrentCamera(next))
                return;
            if (!matchData.byInput && next.IsLocked())
            {
                matchData.temporary = true;
                return;
            }
            if (!next.CanMatch())
                return;
            matched.Add(next);
            length--;
            current = next;
        }
    }

    private interface IStep
    {
        static abstract Tile? Next(Tile tile);
    }

    private struct UpStep : IStep { public static Tile? Next(Tile tile) => tile.Up; }
    private struct DownStep : IStep { public static Tile? Next(Tile tile) => tile.Down; }
    private struct LeftStep : IStep { public static Tile? Next(Tile tile) => tile.Left; }
    private struct RightStep : IStep { public static Tile? Next(Tile tile) => tile.Right; }
    private struct DownLeftStep : IStep { public static Tile? Next(Tile tile) => tile.DownLeft; }
    private struct UpLeftStep : IStep { public static Tile? Next(Tile tile) => tile.UpLeft; }
    private struct UpRightStep : IStep { public static Tile? Next(Tile tile) => tile.UpRight; }
    private struct DownRightStep : IStep { public static Tile? Next(Tile tile) => tile.DownRight; }
}
