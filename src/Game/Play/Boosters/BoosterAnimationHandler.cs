using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// The effect of a used in-level booster over its target tiles. The use flow awaits
/// <see cref="HandleBoosterAnimation"/>, which ends at the effect's hit moment; the effect plays on and gives
/// itself back to the pool when it ends.
/// </summary>
public abstract class BoosterAnimationHandler : SceneComponent
{
    public StateAnimator? animator;

    public abstract Task HandleBoosterAnimation(CustomPlayGameView view, Tile[] tiles);

    /// <summary>The end of the effect: back to the pool.</summary>
    public void OnFinishAnimation()
    {
        if (SceneObject.GetComponent<Recycler>() is { } recycler && recycler.State == RECYCLE_STATE.OCCUPIED)
            QXPool.Abandon(SceneObject);
    }

    /// <summary>Stands the effect on a tile's view, one effect unit to one tile of the board as it is drawn now.</summary>
    protected void PlaceOn(PlayGameView view, TileView tileView)
    {
        SceneObject.Position = tileView.SceneObject.Position;
        var size = (view.Controller?.Initializer.TileWidth ?? 1f) * view.SceneObject.LossyScale.X;
        SceneObject.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>A pending hit that no effect will raise any more (the effect was put away or its scene left) ends unheard.</summary>
    protected static void Abort(TaskCompletionSource<bool>? pending) => pending?.TrySetResult(false);
}
