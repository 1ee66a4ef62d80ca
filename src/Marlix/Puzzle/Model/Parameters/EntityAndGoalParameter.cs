namespace Marlix;

public class EntityAndGoalParameter : GoalParameter
{
    /// <summary>The second piece of a merge.</summary>
    public Entity? Entity;
}
