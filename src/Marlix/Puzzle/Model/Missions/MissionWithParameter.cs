namespace Marlix;

public abstract class MissionWithParameter<T> : Mission where T : Parameter
{
    public T? Parameter { get; set; }

    protected MissionWithParameter(MissionIndex index, Entity? missionEntity) : base(index, missionEntity) { }

    /// <summary>Stores the record when it is a T; a record of another type leaves the mission without one.</summary>
    public override void SetParameter(Parameter? parameter) => Parameter = parameter as T;

    public override Parameter? GetParameter() => Parameter;

    public override Type GetParameterType() => typeof(T);

    /// <summary>The copy gets its own record (none when this mission has none).</summary>
    public override object Clone()
    {
        var copy = (MissionWithParameter<T>)base.Clone();
        if (Parameter != null)
            copy.Parameter = (T)Parameter.Clone();
        return copy;
    }
}
