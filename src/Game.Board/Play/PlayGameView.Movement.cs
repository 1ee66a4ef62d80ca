using System.Numerics;
using Engine.Tweens;

namespace Marlix.View;

/// <summary>
/// The answers to the events that move entities between cells: swaps, drops and refills, belt steps, group
/// moves, jumps, shuffles and followers. The model has already moved the entities; each answer first moves
/// the views into the lists of their new tile views, so look-ups by tile are right at once, and then
/// animates them from where they stood. The task completes when the animation is over.
/// </summary>
public partial class PlayGameView
{
    public const float SwapSeconds = 0.3f;

    public override async Task OnSwap(Tile from, Tile to, SwapReason reason)
    {
        var fromView = GetTileView(from);
        var toView = GetTileView(to);
        if (fromView == null || toView == null)
            return;
        SwapMovableEntities(from, to, fromView, toView);
        var sequence = LevelSequence();
        sequence.Insert(0, fromView.Move());
        sequence.Insert(0, toView.Move());
        await TweenExtension.WaitForCompletionAsync(sequence, LevelCancellation);
    }

    /// <summary>Each cell's movable views change lists, keeping where they stand on screen.</summary>
    public static void SwapMovableEntities(Tile tile1, Tile tile2, TileView tileView1, TileView tileView2)
    {
        var first = tileView1.GetCanMoveEntityView().ToList();
        tileView1.RemoveEntityViews(first);
        var second = tileView2.GetCanMoveEntityView().ToList();
        tileView1.AddEntityViews(second);
        tileView2.RemoveEntityViews(second);
        tileView2.AddEntityViews(first);
    }

    /// <summary>
    /// The movable views of start whose entities the model moved into end fall or slide there; an entity of
    /// end without a view (a creator's new piece) gets one that starts at start.
    /// </summary>
    public override Task OnMove(Tile start, Tile end)
    {
        var startView = GetTileView(start);
        var endView = GetTileView(end);
        if (endView == null)
            return Task.CompletedTask;
        if (startView != null)
        {
            // Only what the model moved goes. A creator's cell that holds a piece hands down its new piece
            // over it, and the model drops the old one without a destroy event: its view goes too.
            var moving = startView.GetCanMoveEntityView();
            for (var i = moving.Count - 1; i >= 0; i--)
            {
                if (moving[i].Entity is { } entity && end.HasEntity(entity))
                    continue;
                if (moving[i].Entity is not { } kept || !start.HasEntity(kept))
                    startView.DestroyEntityView(moving[i]);
                moving.RemoveAt(i);
            }
            // Walked in place: taking views off the start's list and parenting them leaves its scratch list as is.
            foreach (var view in moving)
                startView.RemoveEntityView(view);
            foreach (var view in moving)
            {
                view.SceneObject.SetParent(endView.displayParent, keepWorldPlacement: true);
                endView.entityViews.Add(view);
            }
        }
        if (HasEntityWithoutView(end, endView))
        {
            var offset = GetTilePosition(start) - GetTilePosition(end);
            foreach (var created in ViewFactory.CreateEntityViewsForNotExisting(end.Entities, endView.entityViews, DrawMode.GAME, end))
            {
                endView.AddEntityView(created);
                created.SceneObject.LocalPosition = offset with { Z = 0 };
            }
        }
        return endView.MoveAsync(this, start, end);
    }

    // The common drop carries views that exist: the look-up saves making an empty list per move.
    private static bool HasEntityWithoutView(Tile tile, TileView tileView)
    {
        foreach (var entity in tile.Entities)
            if (tileView.GetEntityView(entity) == null)
                return true;
        return false;
    }

    /// <summary>One step of every belt chain: along a chain each cell receives what stood on the cell after it, the last cell what stood on the first.</summary>
    public override async Task OnConveyor(List<Tile[]> tileArrList)
    {
        var tasks = new List<Task>();
        foreach (var chain in tileArrList)
        {
            if (chain.Length == 0)
                continue;
            var first = GetTileView(chain[0])?.GetCanMoveOnConveyorEntityView().ToList() ?? [];
            for (var i = 0; i < chain.Length; i++)
            {
                var here = GetTileView(chain[i]);
                if (here == null)
                    continue;
                here.RemoveEntityViews(here.GetCanMoveOnConveyorEntityView().ToList());
                var next = i + 1 < chain.Length ? i + 1 : 0;
                var incoming = next == 0 ? first : GetTileView(chain[next])?.GetCanMoveOnConveyorEntityView().ToList() ?? [];
                here.AddEntityViews(incoming);
                here.Conveyor(this, chain[next], chain[i], tasks);
            }
        }
        await Task.WhenAll(tasks);
    }

    /// <summary>The listed entities' views move to another cell under their own animation.</summary>
    public override async Task OnMoveEntities(Tile fromTile, Tile toTile, List<Entity> moveEntities)
    {
        var fromView = GetTileView(fromTile);
        var toView = GetTileView(toTile);
        if (fromView == null || toView == null)
            return;
        var moved = fromView.DetachEntityViews(moveEntities).ToList();
        toView.AddEntityViews(moved);
        await Task.WhenAll(moved.Select(v => v.OnMoveEntity(fromTile, toTile)).ToArray());
        foreach (var view in moved)
            view.OnEndMoveEntity(fromTile, toTile);
    }

    /// <summary>The entity's view jumps to the end cell at once.</summary>
    public override void OnChangeEntity(Tile start, Tile end, Entity entity)
    {
        var startView = GetTileView(start);
        var endView = GetTileView(end);
        if (startView?.GetEntityView(entity) is not { } view || endView == null)
            return;
        startView.RemoveEntityView(view);
        endView.AddEntityView(view);
        view.SceneObject.LocalPosition = Vector3.Zero;
    }

    /// <summary>The shuffled views slide to their new cells together; a piece that changed colour redraws first.</summary>
    public override async Task OnShuffle(List<ShuffleHistory> shuffleHistories)
    {
        var sequence = LevelSequence();
        foreach (var history in shuffleHistories)
        {
            var fromView = GetTileView(history.from);
            var toView = GetTileView(history.to);
            if (fromView == null || toView == null)
                continue;
            var moved = fromView.DetachEntityViews(history.shuffleEntities).ToList();
            toView.AddEntityViews(moved);
            foreach (var view in moved)
            {
                if (history.colorChanged)
                    view.OnUpdate(history.to, view.Entity, Layer.END);
                sequence.Insert(0, MoveEntityView(view, Vector3.Zero));
            }
        }
        await TweenExtension.WaitForCompletionAsync(sequence, LevelCancellation);
    }

    public override void OnMoveFollower(Tile tile, Tile nextTile)
    {
        if (Controller != null)
            GetTileView(tile)?.OnMoveFollower(Controller, tile, nextTile);
    }

    public virtual Task OnBeforeMoveClimber(Tile tile, Tile nextTile) =>
        GetTileView(tile) is { } view && Controller != null ? view.OnBeforeMoveClimber(Controller, tile, nextTile) : Task.CompletedTask;

    /// <summary>
    /// A copy of the created entity flies from the start cell to each target, swelling on the way; on landing
    /// it gives way to a clone set on the target, whose own view the create event makes.
    /// </summary>
    public virtual async Task OnSpreadPiece(Tile start, Tile[] end, Entity createdEntity)
    {
        var main = LevelSequence();
        foreach (var target in end)
        {
            var targetView = GetTileView(target);
            if (targetView == null)
                continue;
            var view = ViewFactory.CreateEntityView(null, createdEntity, DrawMode.GAME, Layer.END);
            targetView.AddEntityView(view);
            var t = view.SceneObject;
            t.LocalPosition = (GetTilePosition(start) - GetTilePosition(target)) with { Z = 0 };
            var s0 = t.LocalScale;
            var flight = Host.Tweens.Sequence();
            flight.Insert(0, t.TweenScale(s0 * 2, 0.55f).SetEase(Ease.Linear));
            flight.Insert(0.1f, t.TweenLocalMove(Vector3.Zero, 0.6f).SetEase(Ease.Linear));
            flight.Insert(0.55f, t.TweenScale(s0, 0.15f).SetEase(Ease.Linear));
            flight.InsertCallback(0.7f, () =>
            {
                targetView.DestroyEntityView(view);
                target.DestroyEntity(Layer.PIECE, true, true);
                target.SetEntity((Entity)createdEntity.Clone(), true, true);
            });
            main.Insert(0, flight);
        }
        await TweenExtension.WaitForCompletionAsync(main, LevelCancellation);
    }
}
