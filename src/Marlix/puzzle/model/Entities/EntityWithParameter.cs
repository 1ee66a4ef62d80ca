namespace Marlix;

/// <summary>An entity with a parameter record of its own; clones get their own copy of the record.</summary>
public abstract class EntityWithParameter<T> : Entity where T : Parameter
{
    public T? Parameter { get; set; }

    protected EntityWithParameter(EntityIndex index) : base(index) { }

    /// <summary>Stores the record when it is a T; a record of another type leaves the entity without one.</summary>
    public override void SetParameter(Parameter? parameter) => Parameter = parameter as T;

    public override Parameter? GetParameter() => Parameter;

    public override Type GetParameterType() => typeof(T);

    public override object Clone()
    {
        var copy = (EntityWithParameter<T>)base.Clone();
        if (Parameter != null)
            copy.Parameter = (T)Parameter.Clone();
        return copy;
    }
}
