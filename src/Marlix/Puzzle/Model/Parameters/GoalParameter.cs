namespace Marlix;

/// <summary>A goal count. Members in the order the level formats store them: AutoCalculated, then Goal.</summary>
public class GoalParameter : Parameter, IGoal
{
    /// <summary>Travels with the level unchanged; no play rule reads it.</summary>
    public virtual bool AutoCalculated { get; set; }

    /// <summary>Units still to achieve.</summary>
    public virtual int Goal { get; set; }
}
