namespace Marlix;

/// <summary>
/// A per-level rule that is not tied to a tile. Every controller starts from clones of the game's
/// templates, and a level overrides the record of each setting it names.
/// </summary>
public abstract class GlobalSetting : ICloneable
{
    /// <summary>A list of <paramref name="count"/> copies of <paramref name="value"/>, the default of a weight or score table.</summary>
    protected static List<int> Repeated(int value, int count)
    {
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
            list.Add(value);
        return list;
    }

    public GlobalSettingIndex Index { get; }

    public IGameInitializer Initializer { get; }

    protected GlobalSetting(GlobalSettingIndex index, IGameInitializer initializer)
    {
        Index = index;
        Initializer = initializer;
    }

    object ICloneable.Clone() => Clone();

    /// <summary>Whether a level holds at most one setting of this kind.</summary>
    public abstract bool Exclusive { get; }

    /// <summary>A shallow copy: the copy shares the record until a record is set on it.</summary>
    public virtual object Clone() => MemberwiseClone();

    public virtual void OnStartGame() { }

    public virtual void OnStartNewTurn() { }

    /// <summary>Whether a setting read from a level tunes this one.</summary>
    public virtual bool IsEqual(GlobalSetting? other) => other != null && other.Index == Index;

    public virtual void InitializeAfterLoad(IGameController controller) { }

    public abstract void SetParameter(Parameter? parameter);

    public abstract Parameter? GetParameter();

    public abstract Type? GetParameterType();

    public override string ToString() => $"(GlobalSetting: {Index})";
}
