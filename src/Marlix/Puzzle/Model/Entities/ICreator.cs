namespace Marlix;

/// <summary>
/// A creator as the mission checks see it: whether some choice it may make has the index of a mission's
/// target (display type not compared).
/// </summary>
public interface ICreator
{
    bool CanCreateEntity(Entity missionEntity);
}
