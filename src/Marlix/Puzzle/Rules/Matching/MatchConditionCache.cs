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
    public static MatchConditionData CreateMatchData(IPlayGameController controller, Tile tile, bool byInput) =>
        CreateMatchData(controller, SeesWholeBoard(controller), tile, byInput);

    /// <summary>The same, for a caller that knows whether the whole board is in play (no camera leaves tiles out).</summary>
    internal static MatchConditionData CreateMatchData(IPlayGameController controller, bool everywhere, Tile tile, bool byInput)
    {
        var data = MatchConditionData.Get();
        data.byInput = byInput;
        data.SetTile(tile);
        // The selected piece's colour is read once for the eight runs (nothing changes in between). Every
        // question here only reads the board, so the cheap colour test goes before the tile's permissions.
        if (data.SelectedPiece?.GetColor() is { } color && color.Value != ColorIndex.NONE.Value && tile.CanMatch())
        {
            var value = color.Value;
            var generation = PieceColors.Current;
            ref var temporary = ref data.temporary;
            Gather<UpStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, data.Up);
            Gather<DownStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, data.Down);
            Gather<LeftStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, data.Left);
            Gather<RightStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, data.Right);
            Gather<DownLeftStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, data.DownLeft);
            Gather<UpLeftStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, data.UpLeft);
            Gather<UpRightStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, data.UpRight);
            Gather<DownRightStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, data.DownRight);
        }
        return data;
    }

    /// <summary>
    /// The lengths of the eight runs a record of this tile would hold, and whether it would be temporary,
    /// without taking a record: the match search asks this of every waiting tile and most of them match
    /// nothing.
    /// </summary>
    public static MatchRunCounts CountRuns(IPlayGameController controller, Tile tile, bool byInput, out bool temporary) =>
        CountRuns(controller, SeesWholeBoard(controller), tile, byInput, out temporary);

    /// <summary>The same, for a caller that knows whether the whole board is in play (no camera leaves tiles out).</summary>
    internal static MatchRunCounts CountRuns(IPlayGameController controller, bool everywhere, Tile tile, bool byInput, out bool temporary)
    {
        temporary = false;
        var entities = tile.Entities;
        var piece = entities.Piece;
        var generation = PieceColors.Current;
        // A tile without a piece reads as NONE.
        var value = entities.PieceColor(generation);
        if (value == ColorIndex.NONE.Value || !tile.CanMatch())
            return new MatchRunCounts(0, 0, 0, 0, 0, 0, 0, 0, piece, byInput);
        return new MatchRunCounts(
            Gather<UpStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, null),
            Gather<DownStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, null),
            Gather<LeftStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, null),
            Gather<RightStep>(controller, everywhere, generation, tile, value, StraightReach, byInput, ref temporary, null),
            Gather<DownLeftStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, null),
            Gather<UpLeftStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, null),
            Gather<UpRightStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, null),
            Gather<DownRightStep>(controller, everywhere, generation, tile, value, DiagonalReach, byInput, ref temporary, null),
            piece, byInput);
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
        var everywhere = SeesWholeBoard(controller);
        var generation = PieceColors.Current;
        switch (dir)
        {
            case Direction.UP: Gather<UpStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.DOWN: Gather<DownStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.LEFT: Gather<LeftStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.RIGHT: Gather<RightStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.DOWN_LEFT: Gather<DownLeftStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.UP_LEFT: Gather<UpLeftStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.UP_RIGHT: Gather<UpRightStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
            case Direction.DOWN_RIGHT: Gather<DownRightStep>(controller, everywhere, generation, tile, color.Value, length, matchData.byInput, ref matchData.temporary, matched); break;
        }
    }

    // The gathering runs thousands of times a move: each direction is a struct type argument, so every run
    // is compiled with its neighbour read directly. The tests are the ones a run has always made, cheapest
    // first; each only reads the board, and any failing one ends the run in the same way. Returns the run's
    // length; the tiles go to the list when there is one.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Gather<TStep>(IPlayGameController controller, bool everywhere, long generation, Tile tile, int color, int length, bool byInput, ref bool temporary, List<Tile>? matched)
        where TStep : struct, IStep
    {
        var current = tile;
        var count = 0;
        while (count < length)
        {
            var next = TStep.Next(current);
            if (next == null)
                return count;
            // The caller's colour is never NONE, so a tile without a piece, or a piece without colour, fails
            // here; most neighbours fail on colour, read from the tile's copy without going to the piece.
            if (next.Entities.PieceColor(generation) != color || next.Piece!.MatchState != MatchState.READY)
                return count;
            if (!everywhere && !controller.IsInsideCurrentCamera(next))
                return count;
            if (!byInput && next.IsLocked())
            {
                temporary = true;
                return count;
            }
            if (!next.CanMatch())
                return count;
            matched?.Add(next);
            count++;
            current = next;
        }
        return count;
    }

    /// <summary>Whether no camera leaves tiles out, so a run need not ask the controller of each tile.</summary>
    private static bool SeesWholeBoard(IPlayGameController controller) =>
        controller is PlayGameController { SeesWholeBoard: true };

    internal interface IStep
    {
        static abstract Tile? Next(Tile tile);
    }

    internal struct UpStep : IStep { public static Tile? Next(Tile tile) => tile.Up; }
    internal struct DownStep : IStep { public static Tile? Next(Tile tile) => tile.Down; }
    internal struct LeftStep : IStep { public static Tile? Next(Tile tile) => tile.Left; }
    internal struct RightStep : IStep { public static Tile? Next(Tile tile) => tile.Right; }
    internal struct DownLeftStep : IStep { public static Tile? Next(Tile tile) => tile.DownLeft; }
    internal struct UpLeftStep : IStep { public static Tile? Next(Tile tile) => tile.UpLeft; }
    internal struct UpRightStep : IStep { public static Tile? Next(Tile tile) => tile.UpRight; }
    internal struct DownRightStep : IStep { public static Tile? Next(Tile tile) => tile.DownRight; }
}
