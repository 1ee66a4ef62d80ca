namespace Marlix;

/// <summary>The base of goal kinds; each sets its own layer.</summary>
public abstract class Goal<T> : EntityWithParameter<T> where T : Parameter
{
    protected Goal(EntityIndex index) : base(index) { }
}
