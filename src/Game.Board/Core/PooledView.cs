using Engine.Scenes;
using VexoModule.QXPool;

namespace Marlix.View;

public static class PooledView
{
    /// <summary>
    /// Gives a handed-out pooled copy back. A view listed by several cells is given back by each of them,
    /// and an object made outside the pool has nothing to give back: both are left alone.
    /// </summary>
    public static void GiveBack(SceneObject view)
    {
        if (view.GetComponent<Recycler>() is { } recycler && recycler.State == RECYCLE_STATE.OCCUPIED)
            Pool.Abandon(view);
    }
}
