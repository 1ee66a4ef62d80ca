namespace Marlix;

/// <summary>A level check the editor runs before saving, for one mission kind.</summary>
public interface ILevelVerify
{
    /// <summary>True when the mission can be achieved; true for a null mission or one of another kind.</summary>
    bool CheckLevel(IGameController controller, Mission? mission);
}
