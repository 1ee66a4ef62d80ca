using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marlix;

/// <summary>
/// A quick look, on the board as it stands, at whether trying a swap could give the hint search anything:
/// the pair's pieces form a registered merge, or after the swap one of the two tiles could meet a match
/// condition. The runs are counted from the colours alone (each at least as long as the real gathering
/// could make it), so a swap it passes over can never match; a swap it lets through is tried as before.
/// </summary>
internal readonly struct SwapScreen
{
    private const int StraightReach = MatchConditionCache.StraightReach;
    private const int DiagonalReach = MatchConditionCache.DiagonalReach;

    // As lists: the screen runs through them for every pair, and a list's own indexer is a direct call.
    private readonly List<MergeCondition> merges;
    private readonly List<MatchCondition> conditions;
    private readonly MatchRunFilter runs;
    private readonly bool byInput;

    // The kind pairs of the merges, each hashed both ways round onto one of 128 bits: a pair whose bit is
    // clear forms no merge, so most pairs of plain pieces are answered without running through the merges.
    // Every bit is set for a screen that is not made to screen many pairs.
    private readonly ulong mergePairsLow;
    private readonly ulong mergePairsHigh;

    /// <summary>False when the controller judges matches its own way: then every swap is tried.</summary>
    public bool Enabled { get; }

    /// <summary>
    /// A screen for swaps judged as the hint search judges them (without input), or as the player's own;
    /// one that will screen many pairs first notes the merges' kind pairs.
    /// </summary>
    public SwapScreen(PlayGameController controller, bool byInput = false, bool screensManyPairs = false)
    {
        this.byInput = byInput;
        merges = AsList(controller.Initializer.MergeConditions);
        conditions = AsList(controller.MatchConditions);
        runs = controller.RunFilter;
        Enabled = controller.JudgesMatchesByConditionsOnly;
        mergePairsLow = mergePairsHigh = ulong.MaxValue;
        if (!screensManyPairs)
            return;
        mergePairsLow = mergePairsHigh = 0;
        foreach (var merge in CollectionsMarshal.AsSpan(merges))
        {
            Note(PairBit(merge.entityIndex1, merge.entityIndex2), ref mergePairsLow, ref mergePairsHigh);
            Note(PairBit(merge.entityIndex2, merge.entityIndex1), ref mergePairsLow, ref mergePairsHigh);
        }
    }

    private static List<T> AsList<T>(IReadOnlyList<T> rows) => rows as List<T> ?? [.. rows];

    private static int PairBit(EntityIndex first, EntityIndex second) => unchecked((int)first * 31 + (int)second) & 127;

    private static void Note(int bit, ref ulong low, ref ulong high)
    {
        if (bit < 64)
            low |= 1UL << bit;
        else
            high |= 1UL << (bit - 64);
    }

    private bool MayBeMergePair(EntityIndex first, EntityIndex second)
    {
        var bit = PairBit(first, second);
        return ((bit < 64 ? mergePairsLow >> bit : mergePairsHigh >> (bit - 64)) & 1) != 0;
    }

    public bool MayGiveHint(Tile a, Tile b) => MayGiveHint(a, b, out _);

    /// <summary>
    /// As <see cref="MayGiveHint(Tile, Tile)"/>; when it passes the swap, <paramref name="mayMatchAtA"/> is
    /// false only if the first tile could meet no condition after it (so only the second could).
    /// </summary>
    public bool MayGiveHint(Tile a, Tile b, out bool mayMatchAtA)
    {
        mayMatchAtA = true;
        if (!Enabled || MayMerge(a, b))
            return true;
        Entity? pieceA = a.Piece, pieceB = b.Piece;
        // A swap moves every movable READY entity; a piece that stays keeps its tile unless the other's replaces it.
        bool movesA = Moves(pieceA), movesB = Moves(pieceB);
        var onA = movesB ? pieceB : movesA ? null : pieceA;
        var onB = movesA ? pieceA : movesB ? null : pieceB;
        if (MayMatchAt(a, b, onA, onB))
            return true;
        mayMatchAtA = false;
        return MayMatchAt(b, a, onB, onA);
    }

    /// <summary>Whether the two pieces form a registered merge (either way round).</summary>
    public bool MayMerge(Tile a, Tile b)
    {
        Entity? pieceA = a.Piece, pieceB = b.Piece;
        if (pieceA == null || pieceB == null)
            return false;
        EntityIndex indexA = pieceA.Index, indexB = pieceB.Index;
        if (!MayBeMergePair(indexA, indexB))
            return false;
        foreach (var merge in CollectionsMarshal.AsSpan(merges))
            if (merge.CanMerge(indexA, indexB))
                return true;
        return false;
    }

    /// <summary>Whether the tile, as it stands, could meet a match condition (false only when it cannot).</summary>
    public bool MayMatchInPlace(Tile tile) => !Enabled || MayMatchAt(tile, null, tile.Piece, null);

    private static bool Moves(Entity? piece) => piece != null && PlayGameController.MovesInSwap(piece);

    private bool MayMatchAt(Tile tile, Tile? other, Entity? onTile, Entity? onOther)
    {
        var color = onTile?.GetColor();
        if (color is null || color.Value == ColorIndex.NONE.Value)
            return AnyMayMatch(new MatchRunCounts(0, 0, 0, 0, 0, 0, 0, 0, onTile, byInput));
        var generation = PieceColors.Current;
        int value = color.Value,
            up = Run<MatchConditionCache.UpStep>(tile, other, onOther, generation, StraightReach, value),
            down = Run<MatchConditionCache.DownStep>(tile, other, onOther, generation, StraightReach, value),
            left = Run<MatchConditionCache.LeftStep>(tile, other, onOther, generation, StraightReach, value),
            right = Run<MatchConditionCache.RightStep>(tile, other, onOther, generation, StraightReach, value);
        // The diagonal runs reach one tile: asked first as if each held it (counts at most that large can
        // match no more), they are counted only when that could match.
        if (!AnyMayMatch(new MatchRunCounts(up, down, left, right, DiagonalReach, DiagonalReach, DiagonalReach, DiagonalReach, onTile, byInput)))
            return false;
        return AnyMayMatch(new MatchRunCounts(up, down, left, right,
            Run<MatchConditionCache.DownLeftStep>(tile, other, onOther, generation, DiagonalReach, value),
            Run<MatchConditionCache.UpLeftStep>(tile, other, onOther, generation, DiagonalReach, value),
            Run<MatchConditionCache.UpRightStep>(tile, other, onOther, generation, DiagonalReach, value),
            Run<MatchConditionCache.DownRightStep>(tile, other, onOther, generation, DiagonalReach, value),
            onTile, byInput));
    }

    // Every pair a screen passes over asks this twice: the filter judges the engine's own conditions inline
    // rather than calling each one.
    private bool AnyMayMatch(in MatchRunCounts counts) => runs.MayAnyMatch(conditions, counts);

    /// <summary>
    /// The same-coloured READY pieces in a line from the tile, with the other tile holding what the swap
    /// puts there. What else may stop the real run (the camera, a tile that cannot match) is not asked.
    /// Each direction is a type argument, as in the match search's own runs, so the neighbour is read directly;
    /// as there, most neighbours fail on colour, read from the tile's copy without going to the piece.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int Run<TStep>(Tile tile, Tile? other, Entity? onOther, long generation, int reach, int color)
        where TStep : struct, MatchConditionCache.IStep
    {
        var count = 0;
        for (var current = tile; count < reach; count++)
        {
            var next = TStep.Next(current);
            if (next == null)
                break;
            // The colour asked for is never NONE, so a tile without a piece, or a piece without colour, ends the run here too.
            if (ReferenceEquals(next, other))
            {
                if (onOther == null || onOther.MatchState != MatchState.READY || onOther.GetColor().Value != color)
                    break;
            }
            else if (next.Entities.PieceColor(generation) != color || next.Piece!.MatchState != MatchState.READY)
                break;
            current = next;
        }
        return count;
    }
}
