/*
 * Supplies the record classes for the record layer tests and the helper that registers, writes and
 * reads them. Each class only names its field types; ZefmattableBase holds the values as item0,
 * item1 and so on, in the order of the type arguments, which is also the stored order. Write and
 * Read call Ensure first, then fetch the formatter from the table by the record's type.
 */
using Game.LevelFormats.Zefmat;

namespace Game.Tests.LevelFormats;

// Small records that exercise the record layer without the level model.
internal sealed class IntBoolRecord : ZefmattableBase<IntBoolRecord, int, bool>
{
    /// <summary>
    /// Only names for the positional fields; the stored form knows item0 and item1.
    /// </summary>
    public int Number { get => item0; set => item0 = value; }
    public bool Flag { get => item1; set => item1 = value; }
}

internal sealed class ThreeIntRecord : ZefmattableBase<ThreeIntRecord, int, int, int>
{
    /// <summary>
    /// Declaring the other constructor removes the implicit one, and the new() constraint on Write
    /// and Read needs it.
    /// </summary>
    public ThreeIntRecord() { }
    public ThreeIntRecord(int a, int b, int c) { item0 = a; item1 = b; item2 = c; }
}

internal sealed class FiveIntRecord : ZefmattableBase<FiveIntRecord, int, int, int, int, int>
{
    public FiveIntRecord() { }
    public FiveIntRecord(int a, int b, int c, int d, int e) { item0 = a; item1 = b; item2 = c; item3 = d; item4 = e; }
}

internal sealed class TextRecord : ZefmattableBase<TextRecord, string?, byte[]?, int[]?, bool[]?>
{
}

/// <summary>Holds a list of three-int records and a trailing number, to see siblings found after a list.</summary>
internal sealed class ThreeIntListRecord : ZefmattableBase<ThreeIntListRecord, List<ThreeIntRecord>?, int>
{
}

/// <summary>Same shape as <see cref="ThreeIntListRecord"/> but written with the longer element.</summary>
internal sealed class FiveIntListRecord : ZefmattableBase<FiveIntListRecord, List<FiveIntRecord>?, int>
{
}

internal sealed class NestedRecord : ZefmattableBase<NestedRecord, IntBoolRecord, int>
{
}

internal enum Shade { Light, Dark }

/// <summary>
/// Left out of the registration below, as is Shade, since the tests expect this record to be
/// refused.
/// </summary>
internal sealed class EnumRecord : ZefmattableBase<EnumRecord, Shade>
{
}

internal static class TestRecordRegistration
{
    /// <summary>
    /// Lazy runs the block once even when test classes start in parallel; the true it returns
    /// carries no meaning.
    /// </summary>
    private static readonly Lazy<bool> Done = new(() =>
    {
        ZefmatFormatterTable.Register<IntBoolRecord>(new IntBoolRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<ThreeIntRecord>(new ThreeIntRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<FiveIntRecord>(new FiveIntRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<TextRecord>(new TextRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<ThreeIntListRecord>(new ThreeIntListRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<FiveIntListRecord>(new FiveIntListRecord.ZefmattableFormatter());
        ZefmatFormatterTable.Register<NestedRecord>(new NestedRecord.ZefmattableFormatter());
        // The list fields need formatters of their own, one for each element type, besides those
        // of the elements.
        ZefmatFormatterTable.RegisterTypedDefault<List<ThreeIntRecord>?>(new ListFormatter<ThreeIntRecord>());
        ZefmatFormatterTable.RegisterTypedDefault<List<FiveIntRecord>?>(new ListFormatter<FiveIntRecord>());
        return true;
    });

    public static void Ensure() => _ = Done.Value;

    public static byte[] Write<T>(T record) where T : AbstractZefmattableBase, new()
    {
        Ensure();
        // The cast picks the interface that takes an object and returns an array of exactly the
        // record's length.
        return ((IDeserializeFormatter)ZefmatFormatterTable<T>.Formatter).Serialize(record);
    }

    public static T Read<T>(byte[] bytes) where T : AbstractZefmattableBase, new()
    {
        Ensure();
        return (T)((IDeserializeFormatter)ZefmatFormatterTable<T>.Formatter).Deserialize(bytes);
    }
}
