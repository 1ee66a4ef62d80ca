using System.Numerics;
using Engine.Tasks;

namespace Marlix.View;

/// <summary>
/// The goals and the HUD events: one goal view per mission, and a flight per counted entity whose count the
/// goal shows once that flight and every earlier one have landed. Score, combo, moves and the end stay the
/// base play view's empty hooks; the game's board view presents them.
/// </summary>
public partial class PlayGameView
{
    /// <summary>The flying copy is drawn this far in front of its goal.</summary>
    public const float GoalFrontOffset = -10f;

    public override void OnCreateMission(Mission mission)
    {
        var missionView = ViewFactory.CreateMissionView(Controller, mission, missionParent);
        if (missionView == null)
            return;
        missionViews[mission] = missionView;
        missionView.DrawGoal(mission.GetRemainCount(Controller!));
    }

    public override void OnChangeMission(Mission mission, Tile tile, Entity entity)
    {
        if (Controller != null && missionViews.TryGetValue(mission, out var missionView))
            missionView.DrawGoal(mission.GetRemainCount(Controller));
    }

    /// <summary>Starts the flight and returns; nobody waits for it.</summary>
    public override void OnAchieveMission(Mission mission, Tile tile, Entity removedEntity)
    {
        if (missionViews.ContainsKey(mission))
            AnimateAchievedMission(mission, tile, removedEntity).Forget("PlayGameView.OnAchieveMission");
    }

    /// <summary>Reserves the mission's count now, flies a copy to the goal, then lets the goal show the counts that have landed in order.</summary>
    public virtual async Task AnimateAchievedMission(Mission mission, Tile tile, Entity removedEntity)
    {
        if (Controller == null || !missionViews.TryGetValue(mission, out var missionView))
            return;
        var start = GetTileView(tile)?.SceneObject.Position ?? Vector3.Zero;
        var goal = missionView.SceneObject.Position + new Vector3(0, 0, GoalFrontOffset);
        missionView.RegisterMissionCounter(removedEntity, mission.GetRemainCount(Controller));
        var animator = new MissionAnimator();
        try
        {
            await animator.Animate(this, mission, tile, removedEntity, start, goal);
        }
        finally
        {
            animator.DestroySelf();
            // A level torn down during the flight has given its goal back.
            if (missionView.Mission == mission)
                missionView.FinishMissionCounter(removedEntity);
        }
    }
}
