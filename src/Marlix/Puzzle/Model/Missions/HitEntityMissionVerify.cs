namespace Marlix;

/// <summary>A hit goal needs as much durability of valid targets on the board.</summary>
public class HitEntityMissionVerify : ILevelVerify
{
    public bool CheckLevel(IGameController controller, Mission? mission)
    {
        if (mission is not HitEntityMission hit)
            return true;
        return hit.Goal > 0 && hit.GetAutoCalculatedGoalCount(controller) >= hit.Goal;
    }
}
