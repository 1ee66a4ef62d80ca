using Engine.Scenes;

namespace VexoModule.QXPool;

/// <summary>The component every pooled template carries: its copy's state and how it is put away and brought back.</summary>
public class Recycler : SceneComponent
{
    public RECYCLE_STATE State { get; set; } = RECYCLE_STATE.PREPARED;

    /// <summary>Whether the copy is put away (its object inactive).</summary>
    public virtual bool IsRecycleable => !SceneObject.ActiveSelf;

    public virtual void Release() => SceneObject.SetActive(false);

    public virtual void Reset() => SceneObject.SetActive(true);

    /// <summary>Idle and put away, so it can be handed out.</summary>
    public bool IsPrepared => State == RECYCLE_STATE.PREPARED && IsRecycleable;
}
