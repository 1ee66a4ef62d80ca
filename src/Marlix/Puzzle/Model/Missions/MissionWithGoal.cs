namespace Marlix;

/// <summary>A mission that keeps its counter in its record's Goal.</summary>
public abstract class MissionWithGoal<T> : MissionWithParameter<T>, ISetGoal where T : Parameter, IGoal
{
    protected MissionWithGoal(MissionIndex index, Entity? missionEntity, T parameter) : base(index, missionEntity) =>
        Parameter = parameter;

    public int Goal => Parameter?.Goal ?? 0;

    public virtual void SetGoal(int value)
    {
        if (Parameter != null)
            Parameter.Goal = value;
    }

    public virtual int GetMissionCountByEntity(Entity entity) => 1;

    /// <summary>The most the watched tiles hold now: the editor's suggested goal and the verifiers' supply.</summary>
    public virtual int GetAutoCalculatedGoalCount(IGameController controller)
    {
        var sum = 0;
        foreach (var tile in TilesToCount(controller))
            foreach (var entity in tile.Entities)
                if (IsValid(tile, entity))
                    sum += GetMissionCountByEntity(entity);
        return sum;
    }

    public override MissionResult OnDestroyEntity(Tile tile, Entity entity) => CountUnit(tile, entity);

    public override int GetRemainCount(IGameController controller) => Goal;

    /// <summary>One unit of the goal for a valid entity while the goal is still open.</summary>
    protected MissionResult CountUnit(Tile tile, Entity entity)
    {
        if (Parameter == null || Parameter.Goal < 1 || !IsValid(tile, entity))
            return MissionResult.NONE;
        Parameter.Goal--;
        return MissionResult.ACHIEVED;
    }
}
