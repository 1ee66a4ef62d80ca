using System.Runtime.CompilerServices;
using Engine.Diagnostics;

namespace Marlix;

// The board queries that states, steps, abilities, pieces and hints share. Several run on copies of the
// controller, so that a trial can be thrown away.
public partial class PlayGameController
{
    [ThreadStatic] private static List<ColorIndex>? triedColors;

    /// <summary>
    /// A copy for trials: the same counters, settings, missions and state stack, no view, a cancellation of
    /// its own, and a copy of every tile and its entities.
    /// </summary>
    public virtual object Clone()
    {
        var copy = CopyWithoutTiles();
        var tiles = new List<Tile>(Tiles.Count);
        foreach (var tile in Tiles)
            tiles.Add(Initializer.CreateTile(copy, tile));
        copy.TakeTiles(tiles);
        return copy;
    }

    /// <summary>
    /// A copy for searches that only move entities between tiles and read them (the hint search): like
    /// <see cref="Clone"/>, but its tiles hold this board's entity objects themselves rather than clones,
    /// so the search allocates no entities. Whatever changes an entity's own state needs <see cref="Clone"/>.
    /// </summary>
    public PlayGameController CloneSharingEntities() => CloneSharing(cloneRandomColours: false, clonePlainPieces: false);

    /// <summary>
    /// A copy for a colouring trial: like <see cref="CloneSharingEntities"/>, but every entity that still has the
    /// random colour (and for a fresh deal every plain piece) is a clone of its own, since the trial gives those
    /// a colour. Every other entity is only read by the trial, as the hint search reads a shared copy.
    /// </summary>
    private PlayGameController CloneForColouring(bool plainPieces) => CloneSharing(cloneRandomColours: true, clonePlainPieces: plainPieces);

    private PlayGameController CloneSharing(bool cloneRandomColours, bool clonePlainPieces)
    {
        var copy = CopyWithoutTiles();
        var tiles = new List<Tile>(Tiles.Count);
        foreach (var tile in Tiles)
        {
            var shared = Initializer.CreateTile(copy, tile.X, tile.Y);
            shared.Visible = tile.Visible;
            shared.CanPassThroughPiece = tile.CanPassThroughPiece;
            shared.DropDirection = tile.DropDirection;
            foreach (var entity in tile.Entities)
            {
                var own = (cloneRandomColours && entity is IColor colored && colored.Color == ColorIndex.RANDOM)
                    || (clonePlainPieces && IsPlainPiece(entity));
                shared.AddOrUpdateEntity(own ? (Entity)entity.Clone() : entity);
            }
            tiles.Add(shared);
        }
        copy.TakeTiles(tiles);
        return copy;
    }

    /// <summary>
    /// The member-wise copy both kinds of trial copy start from: everything that belongs to this level's
    /// run alone (its view, cancellation, end and refill chooser) is dropped, the tiles are still this board's.
    /// </summary>
    private PlayGameController CopyWithoutTiles()
    {
        var copy = (PlayGameController)MemberwiseClone();
        copy.View = null;
        copy.cancellationTokenSource = null;
        copy.destroyed = false;
        copy.refillColors = null;
        copy.changedTiles = null;
        copy.spareMoveWalk = null;
        return copy;
    }

    /// <summary>
    /// Empties a sharing copy's tiles before they go back to the pool: an entity counts the lists that hold
    /// it, and one of this board's still counted by a pooled tile would look as if it were still on a tile
    /// when destroyed, which sends its destruction notice on the long way round the board.
    /// </summary>
    internal void LetGoOfEntities()
    {
        foreach (var tile in Tiles)
            tile.Entities.Clear();
    }

    /// <summary>Makes the copy's own tiles its board and links each to its neighbours there.</summary>
    private void TakeTiles(List<Tile> tiles)
    {
        Tiles = tiles;
        foreach (var tile in tiles)
            tile.CalculateSideTiles();
    }

    /// <summary>
    /// Gives every random-coloured entity a drawn colour that does not complete a match where it stands.
    /// Each allowed colour is tried at most once; when every one completes a match, the last one tried stays.
    /// </summary>
    public void ChangeRandomColor()
    {
        var tried = triedColors ??= new List<ColorIndex>(8);
        var drawable = 0;
        foreach (var weight in GetNormalPieceGlobalSetting().Parameter?.Probabilities ?? [])
            if (weight > 0)
                drawable++;
        foreach (var tile in Tiles)
        {
            var entities = tile.Entities;
            for (var i = 0; i < entities.Count; i++)
            {
                if (entities[i] is not IColor colored || colored.Color != ColorIndex.RANDOM)
                    continue;
                tried.Clear();
                while (true)
                {
                    var color = CalculateRandomColor(tried);
                    if (color == ColorIndex.NONE)
                        break;
                    colored.Color = color;
                    if (!HasMatchCondition(tile, false))
                        break;
                    tried.Add(color);
                    if (tried.Count >= drawable)
                        break;
                }
                tried.Clear();
            }
        }
    }

    /// <summary>Takes the colours of a settled copy, tile by tile and layer by layer, and shows them.</summary>
    public void CopyColorFromCloned(PlayGameController clonedManager)
    {
        var count = Math.Min(Tiles.Count, clonedManager.Tiles.Count);
        for (var i = 0; i < count; i++)
        {
            var tile = Tiles[i];
            foreach (var cloned in clonedManager.Tiles[i].Entities)
            {
                if (cloned is not IColor source || tile.GetEntity(cloned.Layer) is not { } own || own is not IColor target)
                    continue;
                target.Color = source.Color;
                View?.OnUpdateEntity(tile, own);
            }
        }
    }

    /// <summary>A colour drawn by the weights in force, skipping weightless and excluded colours; NONE when none is left.</summary>
    public ColorIndex CalculateRandomColor(List<ColorIndex>? excludeColors) =>
        WeightedColorDraw.Draw(GetNormalPieceGlobalSetting().Parameter?.Probabilities ?? [], excludeColors, Random);

    /// <summary>The first normal-piece setting of the current type; else a fresh one with even weights, not stored.</summary>
    public NormalPieceGlobalSetting GetNormalPieceGlobalSetting()
    {
        // Asked for every piece a creator makes: only the places of the weight tables are visited.
        var settings = GlobalSettings;
        foreach (var at in settingPlaces.NormalPieceTables(settings))
        {
            var normal = Unsafe.As<NormalPieceGlobalSetting>(settings[at]);
            if (normal.Type == CurrentNormalPieceGlobalSettingType)
                return normal;
        }
        return new NormalPieceGlobalSetting(Initializer, NormalPieceGlobalSettingType.NONE);
    }

    /// <summary>The rate of the cascading option that covers the moves used; int.MinValue for none.</summary>
    public virtual int GetCascadingRate() =>
        GetGlobalSetting<CascadingGlobalSetting>(GlobalSettingIndex.CASCADING)?.GetRate(UsedMove) ?? CascadingGlobalSetting.NoRate;

    // Per controller class: every play and every hint copy makes a controller, and asks at once.
    private static readonly KindTable<bool> JudgesByConditionsOnly = new(static type =>
        KindOverrides.Keeps(type, typeof(PlayGameController), nameof(CheckMatchData), typeof(Tile), typeof(bool)));

    // This controller's own answer (0 not yet asked, 1 no, 2 yes), asked by every swap screen; a trial copy,
    // of the same class, starts with it.
    private byte judgesByConditionsOnly;

    /// <summary>
    /// Whether <see cref="CheckMatchData"/> is this class's own, so a match is decided by the match
    /// conditions alone; the hint search screens swaps only then.
    /// </summary>
    public bool JudgesMatchesByConditionsOnly
    {
        get
        {
            if (judgesByConditionsOnly == 0)
                judgesByConditionsOnly = JudgesByConditionsOnly.Get(GetType()) ? (byte)2 : (byte)1;
            return judgesByConditionsOnly == 2;
        }
    }

    public MatchConditionData CreateMatchData(Tile tile, bool byInput) => MatchConditionCache.CreateMatchData(this, SeesWholeBoard, tile, byInput);

    /// <summary>Whether no camera leaves tiles out: every tile is then inside the current camera.</summary>
    internal bool SeesWholeBoard => CurrentCameraDetailParameter == null;

    /// <summary>A gathered record with the first accepting condition set (when the tile can match); the caller gives it back.</summary>
    public virtual MatchConditionData CheckMatchData(Tile tile, bool byInput)
    {
        var data = CreateMatchData(tile, byInput);
        if (tile.CanMatch())
        {
            var conditions = MatchConditions;
            for (var i = 0; i < conditions.Count; i++)
                if (conditions[i].CanMatch(data))
                {
                    data.MatchCondition = conditions[i];
                    break;
                }
        }
        return data;
    }

    public virtual bool HasMatchCondition(Tile tile, bool byInput)
    {
        // Asked of every tile of the board at a time; most have no run a condition could accept.
        if (!new SwapScreen(this, byInput).MayMatchInPlace(tile))
            return false;
        var data = CheckMatchData(tile, byInput);
        var found = data.MatchCondition != null;
        data.Abandon();
        return found;
    }

    /// <summary>Whether some tile inside the area (null: the whole board) stands in a match now.</summary>
    public bool HasMatch(BoardArea? boardArea)
    {
        foreach (var tile in Tiles)
            if ((boardArea == null || boardArea.IsInside(tile.X, tile.Y)) && HasMatchCondition(tile, false))
                return true;
        return false;
    }

    /// <summary>
    /// A quick look that needs no trial swap: false only when the pair's pieces form no merge and, after the
    /// swap, neither tile could meet a match condition (judged with or without input, as CheckMatchData
    /// would). True promises nothing.
    /// </summary>
    public bool MayResolveSwap(Tile a, Tile b, bool byInput) => new SwapScreen(this, byInput).MayGiveHint(a, b);

    // Where the last move search found its move: after a move the board is mostly as it was, so the next
    // search begins at that pair and goes on from there, coming round to the first pairs last; moves that
    // lie beyond it were not looked at yet. Only where it begins: the answer is the same wherever that is.
    private PairPlace? lastMoveFound;

    // The walk of the question asked after every move, kept between questions; out while one runs, and a
    // copy of this board starts without it.
    private HintWalk? spareMoveWalk;

    /// <summary>True as soon as the hint search finds one move; the search releases its copy either way.</summary>
    public bool CanMatchBySwap(BoardArea? boardArea)
    {
        var walk = spareMoveWalk ?? new HintWalk { AsksOnlyWhether = true };
        spareMoveWalk = null;
        walk.Restart(this, boardArea, lastMoveFound);
        bool found;
        try
        {
            found = walk.Next(out _);
            if (found)
                lastMoveFound = walk.Place;
        }
        finally
        {
            walk.Dispose();
        }
        spareMoveWalk = walk;
        return found;
    }

    /// <summary>
    /// The most valuable move inside the camera. A later hint wins only with a strictly greater value; both
    /// values are read when it is found, with its trial swap still applied (the best so far is valued again).
    /// The hint names this board's own tiles, also when the search had to try its swaps on a copy.
    /// </summary>
    public HintInfo? GetHint()
    {
        HintInfo? best = null;
        using var walk = new HintWalk(this, CreateCurrentCameraBoardArea(), mayStayInPlace: true);
        while (walk.Next(out var hint))
        {
            // Both values are taken now, with this hint's trial swap applied on the copy.
            if (best == null || hint.GetHintValue() > best.GetHintValue())
                best = hint;
        }
        // Before the walk lets its copy go: the copy's tiles go back to the pool and are reused.
        return best?.OnBoard(this);
    }

    /// <summary>
    /// Rotates the shuffle entities of the shufflable playing tiles through a random order: each tile takes
    /// those of the next tile, the last those of the first. Null when no tile can be shuffled.
    /// </summary>
    public List<ShuffleHistory>? ShufflePosition(bool changeColor)
    {
        var tiles = new List<Tile>();
        foreach (var tile in PlayingTiles)
            if (tile.CanShuffle())
                tiles.Add(tile);
        if (tiles.Count == 0)
            return null;
        Random.Shuffle(tiles);
        var histories = new List<ShuffleHistory>(tiles.Count);
        var held = tiles[0].DetachShuffleEntities();
        for (var i = 0; i < tiles.Count; i++)
        {
            var last = i == tiles.Count - 1;
            var from = last ? tiles[0] : tiles[i + 1];
            var moving = last ? held : from.DetachShuffleEntities();
            histories.Add(new ShuffleHistory(from, tiles[i], moving, changeColor));
            foreach (var entity in moving)
            {
                if (changeColor && entity is IColor colored)
                    colored.Color = CalculateRandomColor(null);
                tiles[i].AddOrUpdateEntity(entity);
            }
        }
        return histories;
    }
}
