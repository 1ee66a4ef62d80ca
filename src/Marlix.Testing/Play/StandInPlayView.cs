namespace Marlix.Testing;

/// <summary>
/// The base of the play-view stand-ins: every awaited event goes through <see cref="Complete"/>, every
/// ability through <see cref="PrepareAbility"/>, and with <see cref="Record"/> on each event is written to
/// <see cref="Trace"/> as one line (tiles as "x,y", entities as index and colour), so a trace can be hashed.
/// </summary>
public abstract class StandInPlayView : IPlayGameView
{
    public bool Record { get; set; }

    public List<string> Trace { get; } = [];

    /// <summary>The end the controller reported, when it did.</summary>
    public (bool IsWin, int Score, bool IsForced)? GameEnd { get; private set; }

    public int MatchCount { get; private set; }

    public int MergeCount { get; private set; }

    public int AbilityCount { get; private set; }

    public int MadePieceCount { get; private set; }

    /// <summary>How an awaited event of that kind completes.</summary>
    protected abstract Task Complete(string kind);

    /// <summary>How the tiles of an ability are reported; the task completes after the last report.</summary>
    protected abstract Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete);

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

    public void OnLoadStarted() => Note("LoadStarted");
    public void OnLoadCompleted() => Note("LoadCompleted");
    public void OnCreateTile(Tile tile) { if (Record) Note($"CreateTile {P(tile)}"); }
    public void OnUpdateTile(Tile tile) { if (Record) Note($"UpdateTile {P(tile)}"); }
    public void OnCreateEntity(Tile tile, Entity entity) { if (Record) Note($"CreateEntity {P(tile)} {E(entity)}"); }
    public void OnUpdateEntity(Tile tile, Entity entity) { if (Record) Note($"UpdateEntity {P(tile)} {E(entity)}"); }
    public Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect) => Awaited(nameof(OnDestroyEntity), Record ? $"DestroyEntity {P(tile)} {E(entity)} {ignoreEffect}" : "");
    public void OnAddEntity(Tile origin, Tile extra, Entity entity) { if (Record) Note($"AddEntity {P(origin)} {P(extra)} {E(entity)}"); }

    public Task OnSwap(Tile from, Tile to, SwapReason reason) => Awaited(nameof(OnSwap), Record ? $"Swap {P(from)} {P(to)} {reason}" : "");
    public Task OnMove(Tile start, Tile end) => Awaited(nameof(OnMove), Record ? $"Move {P(start)} {P(end)} {E(end.Piece)}" : "");
    public Task OnConveyor(List<Tile[]> tileArrList) => Awaited(nameof(OnConveyor), Record ? $"Conveyor {tileArrList.Count}" : "");
    public void OnCreateMission(Mission mission) { if (Record) Note($"CreateMission {mission.Index}"); }
    public void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity) { if (Record) Note($"AchieveMission {mission.Index} {P(tile)} {E(removedEntity)}"); }
    public void OnChangeMission(Mission mission, Tile tile, Entity entity) { if (Record) Note($"ChangeMission {mission.Index} {P(tile)} {E(entity)}"); }

    public void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles)
    {
        MatchCount++;
        if (Record)
            Note($"Match {P(dataSelectedTile)} [{Ps(matchedTiles)}]");
    }

    public Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason)
    {
        if (reason.Equals(MakeEntityReason.MATCH))
            MadePieceCount++;
        return Awaited(nameof(OnMakeEntity), Record ? $"MakeEntity {P(parentTile)} {E(makedEntity)} {reason}" : "");
    }
    public Task OnHitEntity(Tile tile, Entity entity) => Awaited(nameof(OnHitEntity), Record ? $"HitEntity {P(tile)} {E(entity)}" : "");

    public Task OnPrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        AbilityCount++;
        if (Record)
            Note($"PrepareAbility {ability.GetType().Name} [{Ps(targetTiles)}] [{Ps(affectedTiles)}]");
        return PrepareAbility(ability, targetTiles, affectedTiles, onTileComplete);
    }

    public Task OnConvert(Tile tile, Entity entity, Entity? previousEntity) => Awaited(nameof(OnConvert), Record ? $"Convert {P(tile)} {E(entity)} {E(previousEntity)}" : "");
    public Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason) => Awaited(nameof(OnCreateBooster), Record ? $"CreateBooster {P(tile)} {E(entity)} {reason}" : "");
    public void OnChangeEntity(Tile start, Tile end, Entity entity) { if (Record) Note($"ChangeEntity {P(start)} {P(end)} {E(entity)}"); }
    public Task OnShuffle(List<ShuffleHistory> histories) => Awaited(nameof(OnShuffle), Record ? $"Shuffle {histories.Count}" : "");
    public Task OnChangeColor(Tile tile, Entity changedEntity) => Awaited(nameof(OnChangeColor), Record ? $"ChangeColor {P(tile)} {E(changedEntity)}" : "");
    public Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition)
    {
        MergeCount++;
        return Awaited(nameof(OnMerge), Record ? $"Merge {P(from)} {P(to)} {mergeCondition.entityIndex1}+{mergeCondition.entityIndex2}" : "");
    }
    public Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order) => Awaited(nameof(OnFlyAway), Record ? $"FlyAway {P(start)} {P(end)} {color} {order}" : "");
    public Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities) => Awaited(nameof(OnMoveEntities), Record ? $"MoveEntities {P(fromTile)} {P(toTile)} {moveEntities.Count}" : "");
    public Task ChangeCameraAsync(BoardArea boardArea, bool withAnimation) => Awaited(nameof(ChangeCameraAsync), Record ? $"ChangeCamera {boardArea} {withAnimation}" : "");
    public void OnChangeScore(int score, int addedScore, List<Tile>? tiles, Entity? entity) { if (Record) Note($"Score {score} +{addedScore} [{Ps(tiles)}] {E(entity)}"); }

    public void OnGameEnd(bool isWin, int score, bool isForced)
    {
        GameEnd = (isWin, score, isForced);
        if (Record)
            Note($"GameEnd {isWin} {score} {isForced}");
    }

    public Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile) => Awaited(nameof(OnCollectEntity), Record ? $"CollectEntity {P(startTile)} {E(entity)} {P(endTile)}" : "");
    public void OnCreateEntityInCreator(Tile tile, Creator creator) { if (Record) Note($"CreateInCreator {P(tile)}"); }
    public void OnMoveFollower(Tile tile, Tile nextTile) { if (Record) Note($"MoveFollower {P(tile)} {P(nextTile)}"); }
    public void OnCombo(int combo) { if (Record) Note($"Combo {combo}"); }
    public Task OnShowCombo(int combo) => Awaited(nameof(OnShowCombo), Record ? $"ShowCombo {combo}" : "");
    public void OnChangeAllowedMove(int newAllowedMove)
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

/// <summary>Completes every awaited event at once and reports every ability tile at once, as the view contract requires.</summary>
public class InstantPlayView : StandInPlayView
{
    protected override Task Complete(string kind) => Task.CompletedTask;

    protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        ability.ReportTilesAtOnce(targetTiles, affectedTiles, onTileComplete);
        return Task.CompletedTask;
    }
}

/// <summary>The instant view with the trace on.</summary>
public sealed class RecordingPlayView : InstantPlayView
{
    public RecordingPlayView() => Record = true;
}
