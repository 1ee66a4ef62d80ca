using Engine.Scenes;
using Marlix;

namespace Custom;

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
