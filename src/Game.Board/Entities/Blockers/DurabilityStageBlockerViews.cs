using Engine.Scenes;
using Marlix;

namespace Custom;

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
