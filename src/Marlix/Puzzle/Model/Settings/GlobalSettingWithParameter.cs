namespace Marlix;

public abstract class GlobalSettingWithParameter<T> : GlobalSetting where T : Parameter
{
    public T? Parameter { get; set; }

    protected GlobalSettingWithParameter(GlobalSettingIndex index, IGameInitializer initializer, T parameter)
        : base(index, initializer) => Parameter = parameter;

    /// <summary>Stores the record when it is a T; a record of another type leaves the setting without one.</summary>
    public override void SetParameter(Parameter? parameter) => Parameter = parameter as T;

    public override Parameter? GetParameter() => Parameter;

    public override Type GetParameterType() => typeof(T);
}
