namespace Marlix;

/// <summary>A fill goal needs as many tiles on which the target can be created.</summary>
public class FillEntityMissionVerify : ILevelVerify
{
    public bool CheckLevel(IGameController controller, Mission? mission)
    {
        if (mission is not FillEntityMission fill || fill.MissionEntity == null)
            return true;
        if (fill.Goal <= 0)
            return false;
        var room = controller.Tiles.Count(fill.MissionEntity.CanCreateOnTile);
        return room >= fill.Goal;
    }
}
