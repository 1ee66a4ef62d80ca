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
/// is busy, the tiles answer the swap and match questions the plain way, and each trial leaves every entity
/// on its tile (a trial whose swap back would reorder a tile's entities puts the old order back). At the
/// first pair where that does not hold (an entity would replace one the other tile keeps) the walk moves to
/// a copy for the rest of the board;
/// the hints it handed out so far are pointed at the copy's tiles, as if the walk had been there all along.
/// </para>
/// </summary>
internal sealed class HintWalk : IDisposable
{
    private enum Step { NextPair, MergeOffered, FirstMatchOffered, SecondMatchOffered }

    private static readonly KindTable<bool> PlainTileTypes = new(IsPlain);

    private PlayGameController origin = null!;
    private BoardArea? area;
    private SwapScreen screen;
    // Made at the first hint handed out: a walk that only asks whether there is a move hands out none.
    private List<HintInfo>? handedOutInPlace;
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

    // A trial in place whose swap back would reorder the tiles' entities: their order before it, to put back.
    private bool restoresOrder;
    private List<Entity>? heldOrderOfTile;
    private List<Entity>? heldOrderOfAdjacent;

    // A walk begun at some pair: it comes round from the last pair to the first and ends before that one.
    private PairPlace? startedAt;
    private bool cameRound;

    public HintWalk(PlayGameController origin, BoardArea? area, bool mayStayInPlace) => Begin(origin, area, mayStayInPlace, null);

    /// <summary>
    /// A whole walk that begins at the pair at that place (a place off the board begins at the first pair),
    /// goes on in the search's order and comes round to the first pairs last. It tries every pair once, so
    /// whether it finds a move is what the walk from the first pair finds; only the order differs.
    /// </summary>
    public HintWalk(PlayGameController origin, BoardArea? area, PairPlace place) => Begin(origin, area, true, place);

    /// <summary>A walk to be set up by <see cref="Restart"/> before each use.</summary>
    public HintWalk() { }

    /// <summary>
    /// Sets up a disposed (or new) walk afresh, as the walk made with the place (or, without one, from the
    /// first pair) that may stay in place: a controller asks after every move and keeps one walk for it.
    /// </summary>
    public void Restart(PlayGameController origin, BoardArea? area, PairPlace? place) => Begin(origin, area, true, place);

    private void Begin(PlayGameController origin, BoardArea? area, bool mayStayInPlace, PairPlace? place)
    {
        this.origin = origin;
        this.area = area;
        screen = new SwapScreen(origin, screensManyPairs: true);
        inPlace = mayStayInPlace && screen.Enabled && IsLikeAFreshCopy(origin);
        handedOutInPlace?.Clear();
        copy = null;
        step = Step.NextPair;
        x = y = 0;
        side = -1;
        tile = adjacent = null;
        data1 = data2 = null;
        swapped = restoresOrder = cameRound = false;
        startedAt = null;
        if (place is not { } at || at.X < 0 || at.Y < 0 || at.X >= origin.Width || at.Y >= origin.Height || at.Side is < 0 or > 1)
            return;
        startedAt = at;
        x = at.X;
        y = at.Y;
        side = at.Side - 1;
    }

    /// <summary>
    /// Set for a walk that is only asked whether there is a move: it then hands out no hint (the out value
    /// is null) and stops trying a pair at its first match.
    /// </summary>
    public bool AsksOnlyWhether { get; init; }

    /// <summary>Where the pair of the hint handed out last stands.</summary>
    public PairPlace Place => new(x, y, side);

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
                    if (AsksOnlyWhether)
                    {
                        if (Board.FindMergeCondition(tile!, adjacent!) != null)
                            return Found(out hint);
                    }
                    else if (TraverseUtility.CheckMerge(Board, tile!, adjacent!) is { } merge)
                    {
                        return HandOut(merge, out hint);
                    }
                    break;
                case Step.MergeOffered:
                    if (restoresOrder)
                    {
                        HoldOrder(tile!, heldOrderOfTile ??= new List<Entity>(4));
                        HoldOrder(adjacent!, heldOrderOfAdjacent ??= new List<Entity>(4));
                    }
                    Board.SwapMovableEntity(tile!, adjacent!);
                    swapped = true;
                    data1 = TrialMatch(tile!);
                    if (AsksOnlyWhether && data1?.MatchCondition != null)
                    {
                        step = Step.SecondMatchOffered;
                        return Found(out hint);
                    }
                    data2 = TrialMatch(adjacent!);
                    step = Step.FirstMatchOffered;
                    if (data1?.MatchCondition != null)
                        return HandOut(TraverseUtility.CreateMatchHintInfo(data1, adjacent!, tile!), out hint);
                    break;
                case Step.FirstMatchOffered:
                    step = Step.SecondMatchOffered;
                    if (data2?.MatchCondition != null)
                        return AsksOnlyWhether ? Found(out hint) : HandOut(TraverseUtility.CreateMatchHintInfo(data2, tile!, adjacent!), out hint);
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
            // The copy's tiles go back to the pool: they must not count the board's entities as held any more.
            copy?.LetGoOfEntities();
            copy?.DestroySelf();
            copy = null;
        }
    }

    /// <summary>
    /// The record of a tile of the swapped pair, or null where the screen shows, on the swapped board, that
    /// the tile cannot match: most trials match on one side only, and a record gathers every run.
    /// </summary>
    private MatchConditionData? TrialMatch(Tile swapped) =>
        screen.MayMatchInPlace(swapped) ? Board.CheckMatchData(swapped, false) : null;

    private static bool Found(out HintInfo hint)
    {
        hint = null!;
        return true;
    }

    private bool HandOut(HintInfo found, out HintInfo hint)
    {
        if (copy == null)
            (handedOutInPlace ??= []).Add(found);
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
                if (restoresOrder)
                {
                    PutBack(tile!, heldOrderOfTile!);
                    PutBack(adjacent!, heldOrderOfAdjacent!);
                }
                else
                {
                    Board.SwapMovableEntity(tile!, adjacent!);
                }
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
            {
                if (startedAt == null || cameRound)
                    return false;
                cameRound = true;
                x = y = side = 0;
            }
            if (cameRound && startedAt is { } start && (y > start.Y || (y == start.Y && (x > start.X || (x == start.X && side >= start.Side)))))
                return false;
            if (area != null && !area.IsInside(x, y))
                continue;
            var board = Board;
            var here = board.GetTile(x, y);
            var there = side == 0 ? board.GetTile(x + 1, y) : board.GetTile(x, y + 1);
            if (here == null || there == null || !TraverseUtility.IsInsideBoardArea(area, there) || !screen.MayGiveHint(here, there))
                continue;
            restoresOrder = false;
            if (copy == null)
            {
                if (inPlace)
                {
                    // Nothing is busy, so the live pair answers the swap question as a fresh copy's would.
                    if (!(here.CanSwap() && origin.CanSwap(here, there)))
                        continue;
                    if (!LandsOnKeptLayer(here, there) && !LandsOnKeptLayer(there, here))
                    {
                        restoresOrder = !MovingAreLast(here) || !MovingAreLast(there);
                        tile = here;
                        adjacent = there;
                        return true;
                    }
                }
                MoveToCopy();
            }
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
        if (handedOutInPlace == null)
            return;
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
            if (!PlainTileTypes.Get(type))
                return false;
            checkedType = type;
        }
        return true;
    }

    private static bool IsPlain(Type tileType) =>
        KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanSwap))
        && KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanMove))
        && KindOverrides.Keeps(tileType, typeof(Tile), nameof(Tile.CanMatch));

    /// <summary>Whether the entities a swap moves are the last of the tile: then a swap back puts them where they were.</summary>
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

    /// <summary>Whether an entity the swap moves would replace one the other tile keeps (it would be lost to that tile).</summary>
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

    private static void HoldOrder(Tile tile, List<Entity> into)
    {
        into.Clear();
        var entities = tile.Entities;
        for (var i = 0; i < entities.Count; i++)
            into.Add(entities[i]);
    }

    /// <summary>Takes the tile's entities off and puts the held ones back in their old order (no events).</summary>
    private static void PutBack(Tile tile, List<Entity> held)
    {
        var entities = tile.Entities;
        while (entities.Count > 0)
            tile.RemoveEntity(entities[entities.Count - 1]);
        for (var i = 0; i < held.Count; i++)
            tile.AddOrUpdateEntity(held[i]);
        held.Clear();
    }
}

/// <summary>A pair of the hint search: the cell and which neighbour (0 the right one, 1 the upper one).</summary>
internal readonly record struct PairPlace(int X, int Y, int Side);
