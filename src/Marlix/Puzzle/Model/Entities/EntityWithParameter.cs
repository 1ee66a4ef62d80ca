namespace Marlix;

/// <summary>An entity with a parameter record of its own; clones get their own copy of the record.</summary>
public abstract class EntityWithParameter<T> : Entity where T : Parameter
{
    private T? record;

    public T? Parameter
    {
        get => record;
        set
        {
            // A tile may hold a copy of the old record's colour.
            if (record is ColorParameter { Mirrored: true })
                PieceColors.Forget();
            record = value;
        }
    }

    protected EntityWithParameter(EntityIndex index) : base(index) { }

    /// <summary>A copy of <paramref name="source"/> holding <paramref name="parameter"/>.</summary>
    protected EntityWithParameter(EntityWithParameter<T> source, T? parameter) : base(source) => Parameter = parameter;

    /// <summary>Stores the record when it is a T; a record of another type leaves the entity without one.</summary>
    public override void SetParameter(Parameter? parameter) => Parameter = parameter as T;

    public override Parameter? GetParameter() => Parameter;

    public override Type GetParameterType() => typeof(T);

    public override object Clone()
    {
        if (CopyOfExactKind() is { } quick)
            return quick;
        var copy = (EntityWithParameter<T>)base.Clone();
        if (Parameter != null)
            copy.Parameter = (T)Parameter.Clone();
        return copy;
    }

    // Per kind, found once: whether it keeps this class's Clone and SetParameter.
    private static readonly KindTable<bool> PlainKinds = new(static kind =>
        KindOverrides.Keeps(kind, typeof(EntityWithParameter<T>), nameof(Clone))
        && KindOverrides.Keeps(kind, typeof(EntityWithParameter<T>), nameof(SetParameter), typeof(Parameter)));

    internal override bool CopiesPlainly => PlainKinds.Get(GetType());

    /// <summary>
    /// As <see cref="Entity.CopyOfExactKind"/>, for a copy that holds <paramref name="record"/> instead of a copy of
    /// this one's record: what the field copy of <see cref="PlainCopyCarrying"/> gives, or null.
    /// </summary>
    protected virtual Entity? CopyOfExactKindCarrying(T? record) => null;

    /// <summary>The field copy takes the record at once instead of a copy of this one's.</summary>
    internal override Entity PlainCopyCarrying(Parameter record)
    {
        if (CopyOfExactKindCarrying(record as T) is { } quick)
            return quick;
        var copy = (EntityWithParameter<T>)MemberwiseClone();
        copy.Parameter = record as T;
        return copy;
    }
}
