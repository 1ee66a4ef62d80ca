using System.Globalization;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// An obstacle drawn by one child per stage, named by the durability it stands for ("1", "2", ...). A hit
/// that leaves some durability shows the stage left (some kinds then hold the rules a moment so the change
/// is seen); the last hit shrinks the view away. A durability outside the stages shows no child.
/// </summary>
public abstract class DurabilityStageView : CustomEntityView
{
    /// <summary>The highest stage the template has a child for; stages run from 1.</summary>
    protected abstract int LastStage { get; }

    /// <summary>The sprite of stage n's child: the prefix followed by n.</summary>
    protected abstract string StageSpritePrefix { get; }

    /// <summary>How long the last hit's shrink takes.</summary>
    protected virtual float FinalShrinkSeconds => EntityViewParts.ShrinkSeconds;

    /// <summary>Whether a hit that changes the stage holds the rules until the change has been seen.</summary>
    protected virtual bool HoldsAfterStageChange => false;

    /// <summary>The template: the view and its stage children, on the layer its entity lies on.</summary>
    protected static SceneObject BuildStages(string name, DurabilityStageView view, Layer layer) =>
        ObstacleTemplate.For(name, view, layer)
            .Stages(Enumerable.Range(1, view.LastStage).Select(n => (n.ToString(CultureInfo.InvariantCulture), view.StageSpritePrefix + n)))
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (entity is IDurability durable)
            EntityViewParts.ShowStage(SceneObject, durable.Durability, 1, LastStage);
        else
            EntityViewParts.HideAllChildren(SceneObject);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if ((entity as IDurability)?.Durability is not > 0)
            return EntityViewParts.Shrink(this, FinalShrinkSeconds);
        Redraw(entity);
        return HoldsAfterStageChange ? EntityViewParts.Hold(this) : Task.CompletedTask;
    }
}
