namespace Marlix.Testing;

/// <summary>
/// The base of the play-view stand-ins, over the game's base play view: every awaited event goes through
/// <see cref="Complete"/>, every ability through <see cref="PrepareAbility"/> (both at once unless a kind
/// says otherwise), and with <see cref="Record"/> on each event is written to <see cref="Trace"/> as one
/// line (tiles as "x,y", entities as index and colour), so a trace can be hashed.
/// </summary>
public abstract class StandInPlayView : PlayView
{
    public bool Record { get; set; }

    public List<string> Trace { get; } = [];

    /// <summary>The end the controller reported, when it did.</summary>
    public (bool IsWin, int Score, bool IsForced)? GameEnd { get; private set; }

    public int MatchCount { get; private set; }

    public int MergeCount { get; private set; }

    public int AbilityCount { get; private set; }

    public int MadePieceCount { get; private set; }

    /// <summary>How an awaited event of that kind completes: at once here.</summary>
    protected virtual Task Complete(string kind) => Task.CompletedTask;

    /// <summary>How the tiles of an ability are reported (at once here); the task completes after the last report.</summary>
    protected virtual Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete) =>
        base.OnPrepareAbility(ability, targetTiles, affectedTiles, onTileComplete);

    protected static string P(Tile? tile) => tile == null ? "-" : $"{tile.X},{tile.Y}";

    protected static string E(Entity? entity) => entity == null ? "-" : $"{entity.Index}:{entity.GetColor()}";

    private static string Ps(IEnumerable<Tile>? tiles) => tiles == null ? "-" : string.Join(" ", tiles.Select(P));

    private void Note(string line)
    {
        if (Record)
            Trace.Add(line);
    }

    private Task Awaited(string kind, string line)
    {
        Note(line);
        return Complete(kind);
    }

    public override void OnLoadStarted() => Note("LoadStarted");
    public override void OnLoadCompleted() => Note("LoadCompleted");
    public override void OnCreateTile(Tile tile) { if (Record) Note($"CreateTile {P(tile)}"); }
    public override void OnUpdateTile(Tile tile) { if (Record) Note($"UpdateTile {P(tile)}"); }
    public override void OnCreateEntity(Tile tile, Entity entity) { if (Record) Note($"CreateEntity {P(tile)} {E(entity)}"); }
    public override void OnUpdateEntity(Tile tile, Entity entity) { if (Record) Note($"UpdateEntity {P(tile)} {E(entity)}"); }
    public override Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect) => Awaited(nameof(OnDestroyEntity), Record ? $"DestroyEntity {P(tile)} {E(entity)} {ignoreEffect}" : "");
    public override void OnAddEntity(Tile origin, Tile extra, Entity entity) { if (Record) Note($"AddEntity {P(origin)} {P(extra)} {E(entity)}"); }

    public override Task OnSwap(Tile from, Tile to, SwapReason reason) => Awaited(nameof(OnSwap), Record ? $"Swap {P(from)} {P(to)} {reason}" : "");
    public override Task OnMove(Tile start, Tile end) => Awaited(nameof(OnMove), Record ? $"Move {P(start)} {P(end)} {E(end.Piece)}" : "");
    public override Task OnConveyor(List<Tile[]> tileArrList) => Awaited(nameof(OnConveyor), Record ? $"Conveyor {tileArrList.Count}" : "");
    public override void OnCreateMission(Mission mission) { if (Record) Note($"CreateMission {mission.Index}"); }
    public override void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity) { if (Record) Note($"AchieveMission {mission.Index} {P(tile)} {E(removedEntity)}"); }
    public override void OnChangeMission(Mission mission, Tile tile, Entity entity) { if (Record) Note($"ChangeMission {mission.Index} {P(tile)} {E(entity)}"); }

    public override void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles)
    {
        MatchCount++;
        if (Record)
            Note($"Match {P(dataSelectedTile)} [{Ps(matchedTiles)}]");
    }

    public override Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason)
    {
        if (reason.Equals(MakeEntityReason.MATCH))
            MadePieceCount++;
        return Awaited(nameof(OnMakeEntity), Record ? $"MakeEntity {P(parentTile)} {E(makedEntity)} {reason}" : "");
    }
    public override Task OnHitEntity(Tile tile, Entity entity) => Awaited(nameof(OnHitEntity), Record ? $"HitEntity {P(tile)} {E(entity)}" : "");

    public override Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        AbilityCount++;
        if (Record)
            Note($"PrepareAbility {ability.GetType().Name} [{Ps(targetTiles)}] [{Ps(affectedTiles)}]");
        return PrepareAbility(ability, targetTiles, affectedTiles, onTileComplete);
    }

    public override Task OnConvert(Tile tile, Entity entity, Entity? previousEntity) => Awaited(nameof(OnConvert), Record ? $"Convert {P(tile)} {E(entity)} {E(previousEntity)}" : "");
    public override Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) => Awaited(nameof(OnCreateBooster), Record ? $"CreateBooster {P(tile)} {E(entity)} {reason}" : "");
    public override void OnChangeEntity(Tile start, Tile end, Entity entity) { if (Record) Note($"ChangeEntity {P(start)} {P(end)} {E(entity)}"); }
    public override Task OnShuffle(List<ShuffleHistory> histories) => Awaited(nameof(OnShuffle), Record ? $"Shuffle {histories.Count}" : "");
    public override Task OnChangeColor(Tile tile, Entity changedEntity) => Awaited(nameof(OnChangeColor), Record ? $"ChangeColor {P(tile)} {E(changedEntity)}" : "");
    public override Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition)
    {
        MergeCount++;
        return Awaited(nameof(OnMerge), Record ? $"Merge {P(from)} {P(to)} {mergeCondition.entityIndex1}+{mergeCondition.entityIndex2}" : "");
    }
    public override Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order) => Awaited(nameof(OnFlyAway), Record ? $"FlyAway {P(start)} {P(end)} {color} {order}" : "");
    public override Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities) => Awaited(nameof(OnMoveEntities), Record ? $"MoveEntities {P(fromTile)} {P(toTile)} {moveEntities.Count}" : "");
    public override Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation) => Awaited(nameof(ChangeCameraAsync), Record ? $"ChangeCamera {boardArea} {withAnimation}" : "");
    public override void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity) { if (Record) Note($"Score {score} +{addedScore} [{Ps(tiles)}] {E(entity)}"); }

    public override void OnGameEnd(bool isWin, int score, bool isForced)
    {
        GameEnd = (isWin, score, isForced);
        if (Record)
            Note($"GameEnd {isWin} {score} {isForced}");
    }

    public override Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile) => Awaited(nameof(OnCollectEntity), Record ? $"CollectEntity {P(startTile)} {E(entity)} {P(endTile)}" : "");
    public override void OnCreateEntityInCreator(Tile tile, Creator creator) { if (Record) Note($"CreateInCreator {P(tile)}"); }
    public override void OnMoveFollower(Tile tile, Tile nextTile) { if (Record) Note($"MoveFollower {P(tile)} {P(nextTile)}"); }
    public override void OnCombo(int combo) { if (Record) Note($"Combo {combo}"); }
    public override Task OnShowCombo(int combo) => Awaited(nameof(OnShowCombo), Record ? $"ShowCombo {combo}" : "");
    public override void OnChangeAllowedMove(int newAllowedMove)
    {
        // The first report is the level's allowance; every rise after it was granted (a continue, an add-move piece).
        if (lastAllowedMove is { } last && newAllowedMove > last)
            MovesGranted += newAllowedMove - last;
        lastAllowedMove = newAllowedMove;
        if (Record)
            Note($"AllowedMove {newAllowedMove}");
    }

    private int? lastAllowedMove;

    /// <summary>Moves given to the player after the level's allowance was set, for the move-count invariant.</summary>
    public int MovesGranted { get; private set; }

    /// <summary>A hash of the trace, to compare runs.</summary>
    public string TraceHash()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(string.Join("\n", Trace));
        return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }
}

/// <summary>Completes every awaited event at once and reports every ability tile at once, as the base play view does.</summary>
public class InstantPlayView : StandInPlayView;

/// <summary>The instant view with the trace on.</summary>
public sealed class RecordingPlayView : InstantPlayView
{
    public RecordingPlayView() => Record = true;
}
