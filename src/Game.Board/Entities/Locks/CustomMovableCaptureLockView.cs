using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The jelly lock that moves with its piece: its layers pile up, each a child of its own, so a lock of
/// three shows the base, its shine and the second and third layers. The last hit shrinks it away.
/// </summary>
public class CustomMovableCaptureLockView : CustomEntityView
{
    /// <summary>The children shown from each durability up: "1" and its shine from 1, "2" from 2 and so on.</summary>
    public static readonly IReadOnlyList<(string Child, int From)> LAYERS = [("1", 1), ("1_over", 1), ("2", 2), ("3", 3), ("4", 4)];

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomMovableCaptureLockView(), Layer.LOCK)
            .Stages(LAYERS.Select(l => (l.Child, "jelly_" + l.Child)))
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        var d = (entity as IDurability)?.Durability ?? 0;
        foreach (var (child, from) in LAYERS)
            if (d >= from)
                EntityViewParts.ShowChild(SceneObject, child);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if ((entity as IDurability)?.Durability is > 0)
        {
            Redraw(entity);
            return Task.CompletedTask;
        }
        return EntityViewParts.Shrink(this);
    }
}
