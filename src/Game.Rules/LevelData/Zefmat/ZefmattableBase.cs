namespace Game.LevelFormats.Zefmat;

// The generic record bases, one per field count from 1 to 7. Each adds one field to the base with one
// field fewer, so a single write and read algorithm serves every record: the header is reserved, the
// fields follow in declared order, and the header is patched with the total length at the end.

/// <summary>A record of one field. Concrete records derive with themselves as <typeparamref name="Base"/>.</summary>
public abstract class ZefmattableBase<Base, T0> : AbstractZefmattableBase
    where Base : ZefmattableBase<Base, T0>, new()
{
    public T0 item0 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer) => writer.Write(item0);

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        if (reader.HasMore)
            item0 = reader.Read<T0>();
    }

    /// <summary>Reads and writes records of type <typeparamref name="Base"/>; holds no state.</summary>
    public class ZefmattableFormatter : ZefmattableFormatter<Base>
    {
    }
}

/// <summary>A record of 2 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1> : ZefmattableBase<Base, T0>
    where Base : ZefmattableBase<Base, T0, T1>, new()
{
    public T1 item1 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item1);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item1 = reader.Read<T1>();
    }
}

/// <summary>A record of 3 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1, T2> : ZefmattableBase<Base, T0, T1>
    where Base : ZefmattableBase<Base, T0, T1, T2>, new()
{
    public T2 item2 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item2);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item2 = reader.Read<T2>();
    }
}

/// <summary>A record of 4 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1, T2, T3> : ZefmattableBase<Base, T0, T1, T2>
    where Base : ZefmattableBase<Base, T0, T1, T2, T3>, new()
{
    public T3 item3 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item3);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item3 = reader.Read<T3>();
    }
}

/// <summary>A record of 5 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1, T2, T3, T4> : ZefmattableBase<Base, T0, T1, T2, T3>
    where Base : ZefmattableBase<Base, T0, T1, T2, T3, T4>, new()
{
    public T4 item4 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item4);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item4 = reader.Read<T4>();
    }
}

/// <summary>A record of 6 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1, T2, T3, T4, T5> : ZefmattableBase<Base, T0, T1, T2, T3, T4>
    where Base : ZefmattableBase<Base, T0, T1, T2, T3, T4, T5>, new()
{
    public T5 item5 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item5);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item5 = reader.Read<T5>();
    }
}

/// <summary>A record of 7 fields.</summary>
public abstract class ZefmattableBase<Base, T0, T1, T2, T3, T4, T5, T6> : ZefmattableBase<Base, T0, T1, T2, T3, T4, T5>
    where Base : ZefmattableBase<Base, T0, T1, T2, T3, T4, T5, T6>, new()
{
    public T6 item6 = default!;

    internal override void WriteItems(ref ZefmatFieldWriter writer)
    {
        base.WriteItems(ref writer);
        writer.Write(item6);
    }

    internal override void ReadItems(ref ZefmatFieldReader reader)
    {
        base.ReadItems(ref reader);
        if (reader.HasMore)
            item6 = reader.Read<T6>();
    }
}
