using System.Numerics;
using Engine.Rendering;
using Engine.Tasks;
using Engine.Tweens;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The board events the game presents its own way: sounds and effects around swaps, merges, created
/// boosters and shuffles; matches that reach every matched cell; makes that every cell hears; the
/// staggered fly-away flights; collect flights; and camera moves that wait for the goal flights.
/// </summary>
public partial class CustomPlayGameView
{
    public const int BombBombMergeMilliseconds = 300;
    public const int LineBombMergeMilliseconds = 500;
    public const int MergeEffectMilliseconds = 300;
    public const float CollectShrinkScale = 0.6f;

    /// <summary>The view axis turn of a swap's swipe effect: right 270, left 90, up 0, down 180.</summary>
    public static float GetRotation(Tile from, Tile to)
    {
        if (from.Y == to.Y)
            return from.X < to.X ? 270f : 90f;
        return from.Y < to.Y ? 0f : 180f;
    }

    public override Task OnSwap(Tile from, Tile to, SwapReason reason)
    {
        if (reason == SwapReason.USER_INPUT || reason == SwapReason.MERGE)
            BoardFx.Sound("block_change");
        else if (reason == SwapReason.ROLLBACK)
            BoardFx.Sound("block_miss");
        if (GetTileView(from) is { } fromView && BoardFx.Effect("BlockSwipe", fromView.SceneObject.Position) is { } swipe)
            swipe.SceneObject.LocalRotation = GetRotation(from, to);
        return base.OnSwap(from, to, reason);
    }

    /// <summary>
    /// The merge: the sound and the engine's merge, then its effect. A bomb with a bomb shows the combine
    /// and then the combine-item effect (600 ms), a line with a bomb the combine (500 ms), others the
    /// combine item (300 ms); rainbow and hit-all merges show nothing more.
    /// </summary>
    public override async Task OnMerge(Tile from, Tile to, MergeCondition mergeCondition)
    {
        BoardFx.Sound("block_change");
        await base.OnMerge(from, to, mergeCondition);
        var ability = mergeCondition.mergeAbility;
        if (ability is RainbowByMergeAbility or CustomHitAllAbility)
            return;
        if (GetTileView(to) is not { } toView)
            return;
        var position = toView.SceneObject.Position;
        if (ability is RemoveRhombusBombWithSpreadAbility { explosionRange: RemoveRhombusBombWithSpreadAbilityHandler.BigRange })
        {
            AnimateEntityScaleUp(mergeCondition, position);
            await Wait(BombBombMergeMilliseconds);
        }
        if (ability is RemoveWideCrossWithSpreadAbility)
        {
            AnimateEntityScaleUp(mergeCondition, position);
            await Wait(LineBombMergeMilliseconds);
            return;
        }
        BoardFx.Effect("CombineItem", position);
        await Wait(MergeEffectMilliseconds);
    }

    /// <summary>The combine effect; the pieces offer no sprites of their own, so it plays its own look only.</summary>
    public void AnimateEntityScaleUp(MergeCondition mergeCondition, Vector3 position) => BoardFx.Effect("BlockCombine", position);

    /// <summary>A waiting of this view that ends with the level.</summary>
    private async Task Wait(int milliseconds)
    {
        try
        {
            await FrameTasks.Delay(milliseconds, LevelCancellation);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Every matched cell's pieces slide toward the selected cell, which hears the match too.</summary>
    public override void OnMatch(Tile dataSelectedTile, List<Tile> matchedTiles)
    {
        if (matchedTiles.Count < 3)
            return;
        foreach (var tile in matchedTiles)
            GetTileView(tile)?.OnMatch(this, tile, dataSelectedTile);
        GetTileView(dataSelectedTile)?.OnMatch(this, dataSelectedTile, dataSelectedTile);
    }

    /// <summary>Every cell hears of the make (a neighbour may react) before the made piece animates.</summary>
    public override Task OnMakeEntity(Tile parentTile, Entity makedEntity, MakeEntityReason reason)
    {
        if (GetTileView(parentTile)?.GetEntityView(makedEntity) is not { } view)
            return Task.CompletedTask;
        foreach (var tileView in tileViewList)
            tileView.OnMakeOtherEntity(parentTile, makedEntity);
        return view.OnMakeEntity(parentTile, makedEntity, reason);
    }

    public override Task OnCreateBooster(Tile tile, Entity entity, Entity? previousEntity, CreateBoosterReason reason)
    {
        if (reason == CreateBoosterReason.BONUS_TIME)
            BoardFx.Sound("bonus_move_change");
        if (GetTileView(tile) is { } tileView)
            BoardFx.Effect("ReadyBoosterAppear", tileView.SceneObject.Position);
        return base.OnCreateBooster(tile, entity, previousEntity, reason);
    }

    /// <summary>
    /// The order-th rocket of one ability waits its turn on its cell (nothing drops in meanwhile), then
    /// flies while the target cell is marked.
    /// </summary>
    public override async Task OnFlyAway(Tile start, Tile end, ColorIndex color, Ability? ability, int order)
    {
        start.LockDrop();
        try
        {
            var delay = (int)(FlyAwayDelay * order * 1000);
            if (delay > 0)
                await FrameTasks.Delay(delay, LevelCancellation);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        finally
        {
            if (!LevelCancellation.IsCancellationRequested)
                start.UnlockDrop();
        }
        var target = GetTileView(end) is { } endView ? BoardFx.Effect("TwoTwoTarget", endView.SceneObject.Position) : null;
        try
        {
            await new FlyAwayAnimator().Animate(this, start, end, color, ability);
        }
        finally
        {
            target?.DestroyEffect();
        }
    }

    private static float FlyAwayDelay => CustomEntityView.Tuning.flyAwayDelay;

    /// <summary>A plain piece of the entity's colour flies from the start cell to the end cell, shrinking as it lands, and bursts there.</summary>
    public override async Task OnCollectEntity(Tile startTile, Entity entity, Tile endTile)
    {
        if (PlaceCollectView(startTile, entity, endTile) is not (var view, var endView))
            return;
        var parameters = CustomEntityView.Tuning;
        var range = parameters.missionMoveRandomDuration;
        var duration = PresentationRandom.Range(range.min, range.max);
        try
        {
            var flight = LevelSequence();
            flight.Insert(0, view.SceneObject.TweenMove(endView.SceneObject.Position, duration).SetEase(parameters.missionMoveEase));
            flight.Insert(duration * 0.9f, view.SceneObject.TweenScale(new Vector3(CollectShrinkScale, CollectShrinkScale, CollectShrinkScale), duration * 0.1f));
            await TweenExtension.WaitForCompletionAsync(flight, LevelCancellation);
            if (LevelCancellation.IsCancellationRequested)
                return;
            BoardFx.Sound("tankcar_charge");
            if (BoardFx.Effect("GetTankCar", view.SceneObject.Position) is { } burst)
                BoardFx.Recolor(burst, ScoreColorMatcher.GetColor(entity.GetColor(), CustomColorIndex.RED));
        }
        finally
        {
            endView.RemoveEntityView(view);
            view.DestroySelf();
        }
    }

    /// <summary>A new plain piece of the entity's colour, drawn in play.</summary>
    public override EntityView CreateEntityViewForCollect(Entity entity)
    {
        var piece = new CustomNormalPiece(entity.GetColor()) { MissionAchieved = false };
        return ViewFactory.CreateEntityView(null, piece, DrawMode.GAME, Layer.END);
    }

    public override async Task OnShuffle(List<ShuffleHistory> shuffleHistories)
    {
        BoardFx.Sound("shuffle");
        ShowTextAnimation("text_shuffling").Forget("CustomPlayGameView.OnShuffle");
        await base.OnShuffle(shuffleHistories);
    }

    /// <summary>The camera never starts to move while a collected piece still flies to its goal.</summary>
    public override async Task MoveCamera(BoardArea boardArea, bool withAnimation)
    {
        await WaitForMissionsToFinishMoving();
        await base.MoveCamera(boardArea, withAnimation);
    }

    public override void SendEndMoveCamera()
    {
        base.SendEndMoveCamera();
        gameListener?.OnEndMoveCamera();
    }

    /// <summary>
    /// The win-streak reward flies in from the moves-left figure; the animator is installed by the views
    /// that draw it, and without one the reward completes at once.
    /// </summary>
    public Task OnCreateWinStreakReward(WinStreakBoosterInfo info) =>
        WinStreakAnimation is { } animate ? animate(this, info, topBar?.Moves.GetMoveLeftTransform()?.Position ?? Vector3.Zero) : Task.CompletedTask;

    /// <summary>The win-streak reward's animation (board view, reward, the world position it starts from).</summary>
    public static Func<CustomPlayGameView, WinStreakBoosterInfo, Vector3, Task>? WinStreakAnimation { get; set; }
}
