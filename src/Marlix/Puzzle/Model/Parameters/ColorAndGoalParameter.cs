/*
 * Pairs a colour with a goal; it implements IGoal itself, so it meets MissionWithGoal's constraint
 * without being a GoalParameter.
 */
namespace Marlix;

public class ColorAndGoalParameter : Parameter, IGoal
{
    public ColorIndex? Color { get; set; }

    public virtual int Goal { get; set; }

    public virtual bool AutoCalculated { get; set; }

    public override string ToString() => $"(ColorAndGoalParameter: {Color}, {AutoCalculated}, {Goal})";
}
