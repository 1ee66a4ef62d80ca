using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Marlix;

/// <summary>
/// Runs one level on top of the board container: the stack of game states and its per-frame tick, the
/// gate through which input and boosters reach the rules, score, moves and continues, the colour
/// settlement of a fresh board, mission progress, the camera area, and the end of the level. A fault
/// that no caller can receive ends the level as a forced loss instead of leaving it frozen.
/// </summary>
public partial class PlayGameController : GameController, IPlayGameController
{
    public const int RANDOM_RETRY_COUNT = 100;

    // Shared with the board copies (they never push or pop).
    private readonly Stack<GameState> currentStates = new();

    private CancellationTokenSource? cancellationTokenSource;
    private bool destroyed;
    private bool faulted;
    private GameState[]? registeredStates;
    private CascadingCalculator? refillColors;

    public PlayGameController(IGameInitializer initializer, IPlayGameView? view, GameRandom random) : base(initializer, random)
    {
        View = view;
        CurrentNormalPieceGlobalSettingType = NormalPieceGlobalSettingType.NORMAL;
    }

    public IPlayGameView? View { get; set; }

    /// <summary>Moves spent in this level: 0 after load, +1 per matching swap or merge.</summary>
    public int UsedMove { get; set; }

    public virtual int Score { get; protected set; }

    public int ContinueCount { get; private set; }

    /// <summary>Which normal-piece setting supplies the colour weights; the play screen sets it before loading.</summary>
    public virtual NormalPieceGlobalSettingType CurrentNormalPieceGlobalSettingType { get; set; }

    public CameraDetailParameter? CurrentCameraDetailParameter { get; private set; }

    public virtual IReadOnlyList<MatchCondition> MatchConditions => Initializer.MatchConditions;

    /// <summary>
    /// Judges the rule set's conditions on counted runs for the swap screens of this board (the bot's draws, the
    /// hint walks, the shuffle check), as asking each condition would; copies of the board share it.
    /// </summary>
    internal MatchRunFilter RunFilter { get; } = new();

    /// <summary>The level's refill colour chooser, made once and reused for every piece a creator makes.</summary>
    public CascadingCalculator RefillColors => refillColors ??= new CascadingCalculator(this);

    /// <summary>True once the level ended through a fault; nothing but the forced loss is pushed after it.</summary>
    public bool Faulted => faulted;

    /// <summary>True once the level was torn down (<see cref="DestroySelf"/>).</summary>
    public bool IsDestroyed => destroyed;

    public CancellationToken CancellationToken =>
        destroyed ? new CancellationToken(true) : (cancellationTokenSource ??= new CancellationTokenSource()).Token;

    /// <summary>
    /// Tiles inside the camera area, or every tile when there is no camera; read-only. The camera's tiles are
    /// gathered again only when the camera, its area or the tile list changed (they are asked for several
    /// times a frame).
    /// </summary>
    public virtual ReadOnlyTiles PlayingTiles
    {
        get
        {
            var camera = CurrentCameraDetailParameter;
            if (camera == null)
                return allTiles != null && allTiles.Wraps(Tiles) ? allTiles : allTiles = new ReadOnlyTiles(Tiles);
            var key = new PlayingArea(camera, Tiles, Tiles.Count, camera.x?.min, camera.x?.max, camera.y?.min, camera.y?.max);
            if (cameraTiles == null || key != cameraTilesKey)
            {
                var inside = new List<Tile>();
                foreach (var tile in Tiles)
                    if (camera.IsInsideCamera(tile))
                        inside.Add(tile);
                cameraTiles = new ReadOnlyTiles(inside);
                cameraTilesKey = key;
            }
            return cameraTiles;
        }
    }

    /// <summary>
    /// The marked tiles (<see cref="Tile.Changed"/>) of the board, when these playing tiles are the whole
    /// board in its own order; null when a camera leaves tiles out, where only a walk over them will do.
    /// </summary>
    public ChangedTiles? ChangedTilesAmong(ReadOnlyTiles playing)
    {
        var tiles = Tiles;
        if (!playing.Wraps(tiles))
            return null;
        var set = changedTiles ??= new ChangedTiles();
        if (!set.Follows(tiles))
            set.Follow(tiles);
        return set;
    }

    // Each board its own, made when first asked for: a trial copy starts without one (see CopyWithoutTiles).
    private ChangedTiles? changedTiles;

    // What the cached camera tiles were gathered from.
    private readonly record struct PlayingArea(CameraDetailParameter Camera, List<Tile> Tiles, int Count, int? MinX, int? MaxX, int? MinY, int? MaxY);

    private ReadOnlyTiles? allTiles;
    private ReadOnlyTiles? cameraTiles;
    private PlayingArea cameraTilesKey;

    /// <summary>The engine frame that runs now; match waves are counted per frame.</summary>
    protected internal virtual long CurrentFrame => GameHost.Current?.Clock.Frame ?? 0;

    /// <summary>The registered states, in the rule set's order; every one hears every creation, hit and destruction.</summary>
    protected GameState[] RegisteredStates => registeredStates ??= [.. Initializer.States.Values];

    // ---- load ----

    public override void InitializeAfterLoad()
    {
        registeredStates = null;
        base.InitializeAfterLoad();
        UsedMove = 0;
        foreach (var tile in Tiles)
            tile.OnLoad();
        SettleRandomColors();
        foreach (var state in RegisteredStates)
        {
            state.ServeLevelOf(this);
            state.InitializeAfterLoad(this);
        }
    }

    /// <summary>
    /// Whether a board without random pieces is asked for a move as it stands rather than on a copy; off,
    /// it goes through the one trial on a copy that a board with random pieces takes. A copy that colours
    /// nothing shares every entity with the board, so both ask the same question of the same pieces; the
    /// tests load shipped levels both ways and compare what the view hears.
    /// </summary>
    public bool SettlesFixedColoursInPlace { get; set; } = true;

    /// <summary>
    /// Colours the random pieces on copies of the board until one offers a move, and takes that colouring.
    /// A board without random pieces looks the same on every copy, so one attempt tells. A trial colours only
    /// the random pieces and otherwise searches, so its copy shares every other entity with this board.
    /// </summary>
    private void SettleRandomColors()
    {
        var random = HasRandomColor();
        if (!random && SettlesFixedColoursInPlace)
        {
            SettleFixedColours();
            return;
        }
        if (!SettleOnCopies(random ? RANDOM_RETRY_COUNT : 1, dealPlainPieces: false))
            WarnNoMove();
    }

    /// <summary>
    /// Deals the board's plain pieces new colours from the level's colour weights, the way a board stored
    /// with random colours is dealt at its load: no tile starts inside a match and some move exists. A level
    /// stored with every colour set then starts differently on each attempt, from the attempt's own random
    /// source. When no deal within the usual tries offers a move the stored colours stay (false then, and on
    /// a board without plain pieces).
    /// </summary>
    public bool DealFreshColors()
    {
        foreach (var tile in Tiles)
            foreach (var entity in tile.Entities)
                if (IsPlainPiece(entity))
                    return SettleOnCopies(RANDOM_RETRY_COUNT, dealPlainPieces: true);
        return false;
    }

    /// <summary>A normal piece of a real colour on the piece layer: what a fresh deal colours again.</summary>
    private static bool IsPlainPiece(Entity entity) =>
        entity is NormalPiece piece && entity.Layer == Layer.PIECE && piece.Color.Value >= 0;

    /// <summary>
    /// Colours the random pieces (and, for a fresh deal, every plain piece) on copies of the board until one
    /// offers a move, and takes that colouring; false when none of the attempts did.
    /// </summary>
    private bool SettleOnCopies(int attempts, bool dealPlainPieces)
    {
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var copy = CloneForColouring(dealPlainPieces);
            try
            {
                if (dealPlainPieces)
                    copy.MakePlainPiecesRandom();
                copy.ChangeRandomColor();
                if (copy.CanMatchBySwap(null))
                {
                    CopyColorFromCloned(copy);
                    return true;
                }
            }
            finally
            {
                copy.LetGoOfEntities();
                copy.DestroySelf();
            }
        }
        return false;
    }

    // On a colouring copy, whose plain pieces are its own clones.
    private void MakePlainPiecesRandom()
    {
        foreach (var tile in Tiles)
            foreach (var entity in tile.Entities)
                if (IsPlainPiece(entity))
                    ((NormalPiece)entity).Color = ColorIndex.RANDOM;
    }

    /// <summary>
    /// The one trial of a board with nothing to colour, on the board itself: found, every coloured piece is
    /// shown again with the colour it has, as taking a copy's colouring shows it. The next move search (the
    /// start's shuffle check) then begins at the move found here, where a search on a copy left it alone;
    /// where a search begins changes only how soon it finds its answer.
    /// </summary>
    private void SettleFixedColours()
    {
        if (CanMatchBySwap(null))
            CopyColorFromCloned(this);
        else
            WarnNoMove();
    }

    private static void WarnNoMove()
    {
        if (EditorLogger.EnableLogWarning)
            EditorLogger.LogWarning("Cannot Found Matchable Color Combination");
    }

    private bool HasRandomColor()
    {
        foreach (var tile in Tiles)
            foreach (var entity in tile.Entities)
                if (entity is IColor colored && colored.Color == ColorIndex.RANDOM)
                    return true;
        return false;
    }

    // ---- the state stack ----

    public bool CanPlay() => currentStates.Count > 0;

    public GameStateIndex GetCurrentStateIndex() => currentStates.TryPeek(out var top) ? top.Index : GameStateIndex.NONE;

    /// <summary>The state on top, or null on an empty stack.</summary>
    public GameState? CurrentState => currentStates.TryPeek(out var top) ? top : null;

    public int StateCount => currentStates.Count;

    /// <summary>Replaces <paramref name="into"/>'s contents with the states on the stack, top first, without allocating.</summary>
    public void CopyStatesTo(List<GameState> into)
    {
        into.Clear();
        foreach (var state in currentStates)
            into.Add(state);
    }

    public bool IsWaitingForMove() => currentStates.TryPeek(out var top) && top.IsWaitingForMove;

    /// <summary>Pushes the rule set's state of that index and enters it; an index without a state is ignored.</summary>
    public void PushState(GameStateIndex index, object? param)
    {
        if (!Initializer.States.TryGetValue(index, out var state))
            return;
        if (faulted && index != GameStateIndex.FAIL)
            return;
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"PushState: {index}");
        currentStates.Push(state);
        state.OnEnterState(this, param);
    }

    public virtual void PopState(object? param)
    {
        if (EditorLogger.EnableLog)
            EditorLogger.Log($"PopState: {currentStates.Count}");
        if (currentStates.Count == 0)
            return;
        var popped = currentStates.Pop();
        popped.OnLeaveState(this);
        if (currentStates.TryPeek(out var top))
            top.OnRestoreState(this, popped.Index, param);
    }

    /// <summary>
    /// Pops the state only while it is still on top. The states' own asynchronous flows pop through this,
    /// so a flow that resumes after something was pushed above it (the forced loss of a fault) leaves that alone.
    /// </summary>
    public void PopStateIfTop(GameState state, object? param)
    {
        if (currentStates.TryPeek(out var top) && ReferenceEquals(top, state))
            PopState(param);
    }

    /// <summary>Empties the stack without any leave or restore call.</summary>
    public virtual void ClearAllState() => currentStates.Clear();

    /// <summary>The top state's tick; a fault in it ends the level instead of reaching the frame loop.</summary>
    public virtual void Update()
    {
        if (!currentStates.TryPeek(out var top))
            return;
        try
        {
            top.Update(this);
        }
        catch (Exception e)
        {
            OnUnhandledFault(e, "PlayGameController.Update");
        }
    }

    public virtual void StartGame()
    {
        if (EditorLogger.EnableLog)
            EditorLogger.Log("StartGame");
        currentStates.Clear();
        foreach (var setting in GlobalSettings)
            setting.OnStartGame();
        StartPlaying("PlayGameController.StartGame");
    }

    /// <summary>Resumes a lost level: moves when none are left, time-bomb turns when a bomb went off.</summary>
    public virtual void ContinueGame(int moveToAddCount)
    {
        if (faulted)
        {
            Log.Warning("PlayGameController.ContinueGame: the level ended through a fault and cannot continue");
            return;
        }
        ContinueCount++;
        if (GetAllowedMove() == 0)
            AddAllowedMove(moveToAddCount);
        if (DidTimeBombExploded())
            AddTimeBombMove(moveToAddCount);
        StartPlaying("PlayGameController.ContinueGame");
    }

    /// <summary>READY under an after-move pass with time paused, so the board settles before the player's turn.</summary>
    private void StartPlaying(string where) => RunGuarded(() =>
    {
        PushState(GameStateIndex.READY, null);
        PushState(GameStateIndex.AFTER_MATCH, new AfterMatchParam(true));
    }, where);

    public void AddTimeBombMove(int count)
    {
        if (count == 0)
            return;
        foreach (var tile in PlayingTiles)
            if (tile.HasEntity(EntityIndex.TIME_BOMB_PIECE) && tile.Piece is TimeBombPiece bomb)
                bomb.TimeCount = SafeArithmetic.ClampedAdd(bomb.TimeCount, count, int.MinValue, int.MaxValue);
    }

    public bool DidTimeBombExploded()
    {
        foreach (var tile in PlayingTiles)
            if (tile.Piece is TimeBombPiece { TimeCount: 0 })
                return true;
        return false;
    }

    // ---- input ----

    /// <summary>
    /// The input gate: refused while no move is left, every mission is done, a tile lies outside the camera,
    /// the swap is not allowed, or no state is running; otherwise handed to the top state.
    /// </summary>
    public virtual bool HandleUserInput(Tile a, Tile b)
    {
        if (GetAllowedMove() < 1 || IsMissionCompleted() || !IsVisibleInCamera(a) || !IsVisibleInCamera(b) || !CanSwap(a, b))
            return false;
        if (!currentStates.TryPeek(out var top))
            return false;
        try
        {
            top.HandleUserInput(this, a, b);
        }
        catch (Exception e)
        {
            OnUnhandledFault(e, "PlayGameController.HandleUserInput");
        }
        return true;
    }

    public bool CanUseAbility(Ability ability, Tile[] tiles)
    {
        foreach (var tile in tiles)
            if (!IsInsideCurrentCamera(tile))
                return false;
        return ability.CanUseAbility(this, tiles);
    }

    /// <summary>Hands an ability use to the top state; ignored on an empty stack.</summary>
    public void UseAbility(Ability ability, Tile[] tiles)
    {
        if (currentStates.TryPeek(out var top))
            RunGuarded(() => top.UseAbility(this, ability, tiles), "PlayGameController.UseAbility");
    }

    /// <summary>The input gate's name for the camera test: a tile the player sees is one inside the current area.</summary>
    public bool IsVisibleInCamera(Tile tile) => IsInsideCurrentCamera(tile);

    public bool IsInsideCurrentCamera(Tile tile) => CurrentCameraDetailParameter?.IsInsideCamera(tile) ?? true;

    /// <summary>Neither tile busy, both can swap, no wall between, and orthogonal neighbours.</summary>
    public bool CanSwap(Tile a, Tile b) =>
        !a.IsLocked() && !b.IsLocked() && a.CanSwap() && b.CanSwap() && !WallChecker.HasWall(a, b) && IsClose(a, b);

    public static bool IsClose(Tile a, Tile b) =>
        ReferenceEquals(b, a.Up) || ReferenceEquals(b, a.Right) || ReferenceEquals(b, a.Down) || ReferenceEquals(b, a.Left);

    // ---- camera ----

    /// <summary>Sets the camera stage; raises no event.</summary>
    public void ChangeCamera(CameraDetailParameter? nextCamera) => CurrentCameraDetailParameter = nextCamera;

    public BoardArea? CreateCurrentCameraBoardArea() => CurrentCameraDetailParameter?.CreateBoardArea();

    // ---- score, moves and missions ----

    public void AddScore(int score) => AddScoreWithList(score, null, null);

    public void AddScoreWithTile(int added, Tile tile, Entity? entity)
    {
        if (added < 1)
            return;
        // Scores come with nearly every hit and destruction: only a view reads the tile, and it reads it
        // during the call, so one list serves them all.
        if (View == null)
        {
            AddScoreWithList(added, null, entity);
            return;
        }
        var tiles = scoredTile ??= new List<Tile>(1);
        tiles.Clear();
        tiles.Add(tile);
        AddScoreWithList(added, tiles, entity);
        tiles.Clear();
    }

    private List<Tile>? scoredTile;

    public void AddScoreWithList(int added, List<Tile>? tiles, Entity? entity)
    {
        if (added < 1)
            return;
        Score = SafeArithmetic.ClampedAdd(Score, added, int.MinValue, int.MaxValue);
        View?.OnChangeScore(Score, added, tiles, entity);
    }

    /// <summary>The match's own score plus its pieces' destruction scores; the view hears the combo either way.</summary>
    public void AddMatchScore(int matchedCount, int combo, int destroyedScore, List<Tile>? tiles, Entity? entity)
    {
        AddScoreWithList(destroyedScore + CalculateMatchScore(matchedCount, combo), tiles, entity);
        View?.OnCombo(combo);
    }

    /// <summary>The score of a match by itself; the rule set gives the formula.</summary>
    public virtual int CalculateMatchScore(int matchedCount, int combo) => 0;

    /// <summary>An entity's destruction score, counted once: by special hits its special score, else its plain one.</summary>
    public int CalculateScoreByHitType(Entity entity, HitType hitType)
    {
        if (entity.DidCalculatedScore)
            return 0;
        entity.DidCalculatedScore = true;
        return hitType is HitType.ABILITY or HitType.RAINBOW or HitType.LINE ? entity.DestroyScoreBySpecial() : entity.DestroyScore();
    }

    public void HandleMissionResult(Tile tile, Entity entity, MissionResult result, Mission mission)
    {
        switch (result)
        {
            case MissionResult.CHANGED:
                View?.OnChangeMission(mission, tile, entity);
                break;
            case MissionResult.ACHIEVED:
                entity.OnAchieveMission(mission);
                View?.OnAchieveMission(mission, tile, entity);
                break;
        }
    }

    public bool IsMissionCompleted()
    {
        foreach (var mission in Missions)
            if (mission != null && mission.HasRemaining(this))
                return false;
        return true;
    }

    public int GetTotalRemainMissionCount()
    {
        var total = 0;
        foreach (var mission in Missions)
            if (mission != null)
                total += mission.GetRemainCount(this);
        return total;
    }

    public int GetTotalInitialMissionCount()
    {
        var total = 0;
        foreach (var mission in Missions)
            if (mission != null)
                total += mission.GetInitialGoalCount();
        return total;
    }

    public void DecreaseAllowedMove()
    {
        SetAllowedMove(GetAllowedMove() - 1);
        UsedMove++;
    }

    // ---- the end of a level ----

    public virtual void OnGameEnd(bool isWin, bool isForced) => View?.OnGameEnd(isWin, Score, isForced);

    /// <summary>Detaches the view, cancels the level's work and hands the tiles back.</summary>
    public virtual void DestroySelf()
    {
        View = null;
        destroyed = true;
        cancellationTokenSource?.Cancel();
        DirectionClearRegistry.Release(this);
        changedTiles?.Release();
        foreach (var tile in Tiles)
            Initializer.DestroyTile(tile);
    }

    /// <summary>
    /// A play that cannot end by the rules (a cascade past its bound): logged, and the level ends as a
    /// forced loss that the view hears, like a fault, so no player waits on a board that never settles.
    /// </summary>
    public virtual void EndUnsettled(string reason)
    {
        Log.Error($"PlayGameController: {reason}; the level ends");
        if (faulted || destroyed)
            return;
        faulted = true;
        if (GetCurrentStateIndex() is GameStateIndex.FAIL or GameStateIndex.SUCCESS)
            return;
        if (Initializer.States.ContainsKey(GameStateIndex.FAIL))
            PushState(GameStateIndex.FAIL, true);
        else
            OnGameEnd(false, true);
    }

    /// <summary>
    /// A fault that no caller can receive (a state flow, a view task, a hit started without waiting): it is
    /// logged, and the level ends as a forced loss that the view hears, rather than staying busy for ever.
    /// </summary>
    public virtual void OnUnhandledFault(Exception error, string where)
    {
        Log.Exception(error, where);
        if (faulted || destroyed)
            return;
        faulted = true;
        var top = GetCurrentStateIndex();
        if (top is GameStateIndex.FAIL or GameStateIndex.SUCCESS)
            return;
        if (Initializer.States.ContainsKey(GameStateIndex.FAIL))
            PushState(GameStateIndex.FAIL, true);
        else
            OnGameEnd(false, true);
    }

    private void RunGuarded(Action action, string where)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            OnUnhandledFault(e, where);
        }
    }
}
