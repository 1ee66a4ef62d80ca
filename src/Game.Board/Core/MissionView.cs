using System.Numerics;
using Engine.Scenes;
using Engine.Text;

namespace Marlix.View;

/// <summary>
/// The goal box of one mission: an icon of the mission's entity and the count. Flights reserve the count
/// the mission had when their entity was counted, and the box shows those counts in the order the flights
/// started, each once its own flight and every earlier one have landed.
/// </summary>
public class MissionView : SceneComponent
{
    /// <summary>A count reserved by one flight still under way.</summary>
    public sealed class MissionCounter(Entity removedEntity, int missionCount)
    {
        public readonly Entity removedEntity = removedEntity;
        public readonly int missionCount = missionCount;
        public bool completed;
    }

    public TextLabel? goalCount;
    public readonly List<MissionCounter> missionCounters = [];

    public EntityView? EntityView { get; private set; }

    public Mission? Mission { get; private set; }

    public virtual void OnCreate(Mission mission, EntityView entityView)
    {
        Mission = mission;
        EntityView = entityView;
        entityView.SceneObject.SetParent(SceneObject, keepWorldPlacement: false);
        missionCounters.Clear();
        ToggleGoalCount(true);
    }

    public void ToggleGoalCount(bool active) => goalCount?.SceneObject.SetActive(active);

    public virtual void DrawGoal(int missionCount)
    {
        if (goalCount != null)
            goalCount.Text = string.Format("{0}", missionCount);
    }

    public virtual void DrawGoal(int missionCount, int missionTotalCount)
    {
        if (goalCount != null)
            goalCount.Text = string.Format("{0}/{1}", missionCount, missionTotalCount);
    }

    public virtual void OnChangeMissionCount(int missionCount) => DrawGoal(missionCount);

    public void RegisterMissionCounter(Entity removedEntity, int missionCount) =>
        missionCounters.Add(new MissionCounter(removedEntity, missionCount));

    /// <summary>Marks the entity's flights landed, then shows every landed count at the front of the queue, oldest first.</summary>
    public void FinishMissionCounter(Entity removedEntity)
    {
        foreach (var counter in missionCounters)
            if (ReferenceEquals(counter.removedEntity, removedEntity))
                counter.completed = true;
        while (missionCounters.Count > 0 && missionCounters[0].completed)
        {
            var first = missionCounters[0];
            missionCounters.RemoveAt(0);
            OnChangeMissionCount(first.missionCount);
        }
    }

    public int GetMissionCounterCount() => missionCounters.Count;

    public virtual void DestroySelf()
    {
        EntityView?.DestroySelf();
        EntityView = null;
        missionCounters.Clear();
        PooledView.GiveBack(SceneObject);
    }
}
