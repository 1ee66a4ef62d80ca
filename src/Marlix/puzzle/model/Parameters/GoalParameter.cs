namespace Marlix;

public class GoalParameter : Parameter, IGoal
{
    /// <summary>Units still to achieve.</summary>
    public virtual int Goal { get; set; }

    /// <summary>Travels with the level unchanged; no play rule reads it.</summary>
    public virtual bool AutoCalculated { get; set; }
}
