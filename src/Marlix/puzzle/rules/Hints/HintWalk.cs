using System.Collections.Concurrent;

namespace Marlix;

/// <summary>
/// One walk of the hint search over the adjacent pairs, in the search's order (rows from the bottom, cells
/// from the left, the right neighbour before the upper one, a pair's merge before its matches), handing out
/// one hint per step. While the consumer holds a match hint the pair's trial swap stays applied.
/// <para>
/// Pairs that the <see cref="SwapScreen"/> shows cannot give a hint are passed over. The trials run on a
/// copy of the board that shares its entities, made at the first pair that needs one. A walk allowed to
/// stay in place (the controller's own queries, which run nothing else while a trial is applied) tries
/// the swaps on the live board itself as long as that is the same as trying them on a fresh copy: no tile
/// is busy, the tiles answer the swap and match questions the plain way, and each trial swap puts every
/// entity back exactly where it was. At the first pair where that does not hold the walk moves to a copy
/// for the rest of the board;
/// the hints it handed out so far are pointed at the copy's tiles, as if the walk had been there all along.
/// </para>
/// </summary>
internal sealed class HintWalk : IDisposable
{
    private enum Step { NextPair, MergeOffered, FirstMatchOffered, SecondMatchOffered }

    private static readonly ConcurrentDictionary<Type, bool> PlainTileTypes = new();

    private readonly PlayGameController origin;
    private readonly BoardArea? area;
    private readonly SwapScreen screen;
    private readonly List<HintInfo> handedOutInPlace = [];
    private PlayGameController? copy;
    private bool inPlace;
    private Step step = Step.NextPair;
    private int x;
    private int y;
    private int side = -1;
    private Tile? tile;
    private Tile? adjacent;
    private MatchConditionData? data1;
    private MatchConditionData? data2;
    private bool swapped;

    public HintWalk(PlayGameController origin, BoardArea? area, bool mayStayInPlace)
    {
        this.origin = origin;
        this.area = area;
        screen = new SwapScreen(origin);
        inPlace = mayStayInPlace && screen.Enabled && IsLikeAFreshCopy(origin);
    }

    /// <summary>The board the trials run on now.</summary>
    private PlayGameController Board => copy ?? origin;

    /// <summary>The next hint, or false when the walk is over.</summary>
    public bool Next(out HintInfo hint)
    {
        while (true)
        {
            switch (step)
            {
                case Step.NextPair:
                    if (!FindNextPair())
                    {
                        hint = null!;
                        return false;
                    }
                    step = Step.MergeOffered;
                    if (TraverseUtility.CheckMerge(Board, tile!, adjacent!) is { } merge)
                        return HandOut(merge, out hint);
                    break;
                case Step.MergeOffered:
                    Board.SwapMovableEntity(tile!, adjacent!);
                    swapped = true;
                    data1 = Board.CheckMatchData(tile!, false);
                    data2 = Board.CheckMatchData(adjacent!, false);
                    step = Step.FirstMatchOffered;
                    if (data1.MatchCondition != null)
                        return HandOut(TraverseUtility.CreateMatchHintInfo(data1, adjacent!, tile!), out hint);
                    break;
                case Step.FirstMatchOffered:
                    step = Step.SecondMatchOffered;
                    if (data2!.MatchCondition != null)
                        return HandOut(TraverseUtility.CreateMatchHintInfo(data2, tile!, adjacent!), out hint);
                    break;
                case Step.SecondMatchOffered:
                    EndTrial();
                    step = Step.NextPair;
                    break;
            }
        }
    }

    /// <summary>Ends the trial in hand and lets the copy go.</summary>
    public void Dispose()
    {
        try
        {
            EndTrial();
        }
        finally
        {
            copy?.DestroySelf();
            copy = null;
        }
    }

    private bool HandOut(HintInfo found, out HintInfo hint)
    {
        if (copy == null)
            handedOutInPlace.Add(found);
        hint = found;
        return true;
    }

    private void EndTrial()
    {
        try
        {
            data1?.Abandon();
            data2?.Abandon();
        }
        finally
        {
            data1 = null;
            data2 = null;
            if (swapped)
            {
                swapped = false;
                Board.SwapMovableEntity(tile!, adjacent!);
            }
        }
    }

    /// <summary>Moves on to the next pair that may give a hint and can be swapped on the board the trials run on.</summary>
    private bool FindNextPair()
    {
        var width = origin.Width;
        var height = origin.Height;
        while (true)
        {
            if (++side == 2)
            {
                side = 0;
                if (++x >= width)
                {
                    x = 0;
                    y++;
                }
            }
            if (y >= height)
                return false;
            if (area != null && !area.IsInside(x, y))
                continue;
            var board = Board;
            var here = board.GetTile(x, y);
            var there = side == 0 ? board.GetTile(x + 1, y) : board.GetTile(x, y + 1);
            if (here == null || there == null || !TraverseUtility.IsInsideBoardArea(area, there) || !screen.MayGiveHint(here, there))
                continue;
            if (copy == null && (!inPlace || !SwapsBackExactly(here, there)))
                MoveToCopy();
            board = Board;
            tile = board.GetTile(x, y)!;
            adjacent = side == 0 ? board.GetTile(x + 1, y)! : board.GetTile(x, y + 1)!;
            if (tile.CanSwap() && board.CanSwap(tile, adjacent))
                return true;
        }
    }

    private void MoveToCopy()
    {
        var made = origin.CloneSharingEntities();
        copy = made;
        foreach (var hint in handedOutInPlace)
            for (var i = 0; i < hint.tiles.Count; i++)
                hint.tiles[i] = made.GetTile(hint.tiles[i].X, hint.tiles[i].Y)!;
        handedOutInPlace.Clear();
    }

    /// <summary>
    /// Whether the live board answers the trial's questions as a fresh copy would: a copy's tiles are never
    /// busy, and the tile kinds must ask their entities the plain way.
    /// </summary>
    private static bool IsLikeAFreshCopy(PlayGameController board)
    {
        Type? checkedType = null;
        foreach (var tile in board.Tiles)
        {
            if (tile.IsLocked())
                return false;
            var type = tile.GetType();
            if (type == checkedType)
                continue;
            if (!PlainTileTypes.GetOrAdd(type, static t => IsPlain(t)))
                return false;
            checkedType = type;
        }
        return true;
    }

    private static bool IsPlain(Type tileType) =>
        KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanSwap))
        && KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanMove))
        && KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanMatch));

    /// <summary>
    /// Whether swapping the pair there and back leaves both tiles exactly as they were: the entities that
    /// move are the last of each tile (a moved entity comes back at the end) and none lands on a layer the
    /// other tile keeps (it would replace that entity).
    /// </summary>
    private static bool SwapsBackExactly(Tile a, Tile b) => MovingAreLast(a) && MovingAreLast(b) && !LandsOnKeptLayer(a, b) && !LandsOnKeptLayer(b, a);

    private static bool MovingAreLast(Tile tile)
    {
        var entities = tile.Entities;
        var moving = false;
        for (var i = 0; i < entities.Count; i++)
        {
            if (PlayGameController.MovesInSwap(entities[i]))
                moving = true;
            else if (moving)
                return false;
        }
        return true;
    }

    private static bool LandsOnKeptLayer(Tile from, Tile onto)
    {
        var arriving = from.Entities;
        var kept = onto.Entities;
        for (var i = 0; i < arriving.Count; i++)
        {
            if (!PlayGameController.MovesInSwap(arriving[i]))
                continue;
            var layer = arriving[i].Layer;
            for (var j = 0; j < kept.Count; j++)
                if (kept[j].Layer == layer && !PlayGameController.MovesInSwap(kept[j]))
                    return true;
        }
        return false;
    }
}
