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

/// <summary>The special blocker: three stages, gone with a shrink.</summary>
public class CustomFixedSpecialBlockerPieceView : DurabilityStageView
{
    protected override int LastStage => 3;
    protected override string StageSpritePrefix => "special_blocker_";
    public static SceneObject Build(string name) => BuildStages(name, new CustomFixedSpecialBlockerPieceView(), Layer.PIECE);
}

/// <summary>The mixed blocker: two stages; a hit that leaves one holds the rules 0.3 s.</summary>
public class CustomMixedBlockerPieceView : DurabilityStageView
{
    protected override int LastStage => 2;
    protected override string StageSpritePrefix => "mixed_blocker_";
    protected override bool HoldsAfterStageChange => true;
    public static SceneObject Build(string name) => BuildStages(name, new CustomMixedBlockerPieceView(), Layer.PIECE);
}

/// <summary>The pass-through blocker on the lock layer: three stages.</summary>
public class CustomPassThroughBlockerPieceView : DurabilityStageView
{
    protected override int LastStage => 3;
    protected override string StageSpritePrefix => "pass_blocker_";
    public static SceneObject Build(string name) => BuildStages(name, new CustomPassThroughBlockerPieceView(), Layer.LOCK);
}

/// <summary>The chain: six links, and the quickest removal of the family (0.2 s).</summary>
public class CustomChainObstaclePieceView : DurabilityStageView
{
    protected override int LastStage => 6;
    protected override string StageSpritePrefix => "chain_";
    protected override float FinalShrinkSeconds => 0.2f;
    public static SceneObject Build(string name) => BuildStages(name, new CustomChainObstaclePieceView(), Layer.PIECE);
}

/// <summary>The rocket blocker: four stages.</summary>
public class CustomFlyAwayBlockerPieceView : DurabilityStageView
{
    protected override int LastStage => 4;
    protected override string StageSpritePrefix => "rocket_blocker_";
    public static SceneObject Build(string name) => BuildStages(name, new CustomFlyAwayBlockerPieceView(), Layer.PIECE);
}

/// <summary>The match lock that moves with its piece: two stages; a stage change holds the rules 0.3 s.</summary>
public class CustomMovableMatchLockView : DurabilityStageView
{
    protected override int LastStage => 2;
    protected override string StageSpritePrefix => "match_lock_move_";
    protected override bool HoldsAfterStageChange => true;
    public static SceneObject Build(string name) => BuildStages(name, new CustomMovableMatchLockView(), Layer.LOCK);
}

/// <summary>The match lock pieces fall through: three stages.</summary>
public class CustomPassThroughMatchLockView : DurabilityStageView
{
    protected override int LastStage => 3;
    protected override string StageSpritePrefix => "match_lock_pass_";
    public static SceneObject Build(string name) => BuildStages(name, new CustomPassThroughMatchLockView(), Layer.LOCK);
}

/// <summary>The fixed match lock: one stage; at durability 2 or more it shows no child.</summary>
public class CustomUnmovableMatchLockView : DurabilityStageView
{
    protected override int LastStage => 1;
    protected override string StageSpritePrefix => "match_lock_fixed_";
    protected override bool HoldsAfterStageChange => true;
    public static SceneObject Build(string name) => BuildStages(name, new CustomUnmovableMatchLockView(), Layer.LOCK);
}
