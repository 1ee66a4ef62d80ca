using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A view that draws itself wholly from its entity: it finds its parts once created, then draws, and draws
/// again whenever the board says the entity changed.
/// </summary>
public abstract class RedrawnEntityView : CustomEntityView
{
    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        FindParts(mode);
        Redraw(entity);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    /// <summary>Finds the template's parts (and sets up what the mode needs) before the first drawing.</summary>
    protected virtual void FindParts(DrawMode mode) { }

    public abstract void Redraw(Entity? entity);
}
