using Engine.Diagnostics;
using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>
/// The binary form's parameter serializer: a parameter becomes the bytes of one record (header included)
/// and comes back as a new object of the type the reader expects. Which record stands for which
/// parameter is a fixed map keyed by the exact class, so a subclass is never written under its base's
/// record.
/// </summary>
public sealed class ZefmatSerializer : ISerializer<byte[]>
{
    /// <summary>
    /// How deep parameters may hold entities whose parameters hold entities again (a creator making
    /// creators). Real levels nest two or three deep; damaged ones must not run the stack out.
    /// </summary>
    public const int MaximumParameterNesting = 16;

    private static readonly ParameterConverterMap<ZefmatSerializer> SERIALIZABLE_TYPES = BuildConverterMap();

    private readonly IGameInitializer initializer;
    private readonly ParsedRecords? parsed;
    private ParsedRecords.Entry? parsedPlace;
    private int nesting;

    public ZefmatSerializer(IGameInitializer initializer) => this.initializer = initializer;

    /// <param name="parsed">Where the records of a level loaded again and again are kept once parsed.</param>
    /// <param name="sharesChoices">The level passed the check before: a spawn point's choices stored alike are read once per load.</param>
    internal ZefmatSerializer(IGameInitializer initializer, ParsedRecords? parsed, bool sharesChoices = false)
    {
        this.initializer = initializer;
        this.parsed = parsed;
        this.sharesChoices = sharesChoices && parsed != null;
    }

    public IGameInitializer Initializer => initializer;

    public bool KeepsRecords => parsed != null;

    private EntityConverter<byte[]>? entities;

    /// <summary>The entity converter over this serializer, for the entities nested in parameter records (it keeps no state).</summary>
    internal EntityConverter<byte[]> Entities => entities ??= new EntityConverter<byte[]>(this);

    private readonly bool sharesChoices;
    // This load's spawn-point choices, by the number the level gives records stored alike.
    private Entity?[]? choices;

    /// <summary>
    /// What a spawn point may make, read from its stored record. A choice is a template the rules compare
    /// and never change (copies of a spawn point share theirs), so within one load of a level checked
    /// before, the spawn points' choices stored alike are one entity, read once; a record that did not read
    /// cleanly (a kind left out, a record warned about) is read anew each time, as its log lines are owed.
    /// </summary>
    internal Entity? ReadChoice(EntityData record)
    {
        if (!sharesChoices)
            return Entities.CreateEntity(record);
        var number = parsed!.AlikeNumberOf(record);
        if (choices != null && number < choices.Length && choices[number] is { } shared)
            return shared;
        var entity = Entities.CreateEntity(record, out var cleanly);
        if (entity == null || !cleanly)
            return entity;
        if (choices == null || number >= choices.Length)
            Array.Resize(ref choices, Math.Max(number + 1, parsed.AlikeCount));
        choices[number] = entity;
        return entity;
    }

    /// <summary>The parameter types this form can store, in the order the map was filled.</summary>
    public static IEnumerable<Type> ConvertibleTypes => SERIALIZABLE_TYPES.Keys;

    public byte[] Serialize(object? value)
    {
        ArgumentNullException.ThrowIfNull(value);
        try
        {
            var record = ConvertSerializableValue(value)
                ?? throw new ArgumentNullException(nameof(value), "ZefmatSerializer.Serialize: the converter gave no record");
            return RecordFormatter(record.GetType()).Serialize(record);
        }
        catch (Exception)
        {
            Log.Error($"ZefmatSerializer.Serialize Exception Catched: {value.GetType().Name}");
            throw;
        }
    }

    public object? Deserialize(byte[]? value, Type originType)
    {
        if (value == null)
            return null;
        if (nesting >= MaximumParameterNesting)
            throw new ZefmatCorruptDataException(0, $"parameters nest deeper than {MaximumParameterNesting} levels");
        nesting++;
        try
        {
            if (parsed != null)
                return parsed.Get(value, originType, ReadEntry, ref parsedPlace).Value(this);
            // One look-up serves both the record type and the conversion back.
            var converter = SERIALIZABLE_TYPES.ConverterOf(originType);
            var record = Parse(value, converter?.GetSerializedType() ?? originType);
            return converter != null ? converter.ConvertOriginalValue(record, this) : record;
        }
        finally
        {
            nesting--;
        }
    }

    /// <summary>The value's record when its exact class has a converter, else the value itself.</summary>
    public object? ConvertSerializableValue(object? value) => SERIALIZABLE_TYPES.ConvertSerializableValue(value, this);

    /// <summary>The object of <paramref name="originType"/> for a record, when that type has a converter.</summary>
    public object? ConvertOriginValue(object? deserializedObject, Type originType) =>
        SERIALIZABLE_TYPES.ConvertOriginValue(deserializedObject, originType, this);

    public Type GetSerializedType(Type type) => SERIALIZABLE_TYPES.GetSerializedType(type);

    /// <summary>Each element through its converter, in order; a missing element fails when the list is written.</summary>
    internal List<TRecord> ConvertList<TValue, TRecord>(List<TValue> values) where TRecord : class =>
        values.Select(v => (ConvertSerializableValue(v) as TRecord)!).ToList();

    /// <summary>Each record back through its converter; a result of another type stays as an empty entry.</summary>
    internal List<TValue?> ConvertOriginList<TRecord, TValue>(List<TRecord> records) where TValue : class
    {
        var values = new List<TValue?>(records.Count);
        var converter = SERIALIZABLE_TYPES.ConverterOf(typeof(TValue));
        foreach (var record in records)
            values.Add((converter != null ? converter.ConvertOriginalValue(record, this) : record) as TValue);
        return values;
    }

    private static object Parse(byte[] bytes, Type recordType) => RecordFormatter(recordType).Deserialize(bytes);

    private static ParsedRecords.Entry ReadEntry(byte[] bytes, Type originType)
    {
        var converter = SERIALIZABLE_TYPES.ConverterOf(originType);
        return new ParsedRecords.Entry(bytes, originType, Parse(bytes, converter?.GetSerializedType() ?? originType), converter);
    }

    private static IDeserializeFormatter RecordFormatter(Type recordType) =>
        ZefmatFormatterTable.Resolve(recordType) switch
        {
            IDeserializeFormatter formatter => formatter,
            null => throw new InvalidOperationException($"ZefmatSerializer: no formatter is registered for {recordType.Name}"),
            var other => throw new InvalidCastException($"ZefmatSerializer: the formatter of {recordType.Name} is not a record formatter: {other.GetType().Name}"),
        };

    private static ParameterConverterMap<ZefmatSerializer> BuildConverterMap() => new(
    [
        (typeof(CameraDetailParameter), new CameraDetailParameterConverter()),
        (typeof(CameraParameter), new CameraParameterConverter()),
        (typeof(CascadingOption), new CascadingOptionConverter()),
        (typeof(CascadingOptionParameter), new CascadingOptionParameterConverter()),
        (typeof(ColorAndGoalParameter), new ColorAndGoalParameterConverter()),
        (typeof(ColorAndLineDirectionParameter), new ColorAndLineDirectionParameterConverter()),
        (typeof(ColorAndRectParameter), new ColorAndRectParameterConverter()),
        (typeof(ColorListAndRectParameter), new ColorListAndRectParameterConverter()),
        (typeof(ColorParameter), new ColorParameterConverter()),
        (typeof(ConveyorParameter), new ConveyorParameterConverter()),
        (typeof(CountAndDurabilityParameter), new CountAndDurabilityParameterConverter()),
        (typeof(CreatorParameter), new CreatorParameterConverter()),
        (typeof(CreatorSelectionParameter), new CreatorSelectionParameterConverter()),
        (typeof(DifficultyParameter), new DifficultyParameterConverter()),
        (typeof(DirectionClearParameter), new DirectionClearParameterConverter()),
        (typeof(DirectionParameter), new DirectionParameterConverter()),
        (typeof(DurabilityAndGroupParameter), new DurabilityAndGroupParameterConverter()),
        (typeof(DurabilityAndMoveParameter), new DurabilityAndMoveParameterConverter()),
        (typeof(DurabilityAndRectParameter), new DurabilityAndRectParameterConverter()),
        (typeof(DurabilityParameter), new DurabilityParameterConverter()),
        (typeof(EntityParameter), new EntityParameterConverter()),
        (typeof(EntityAndGoalParameter), new EntityAndGoalParameterConverter()),
        (typeof(GoalParameter), new GoalParameterConverter()),
        (typeof(GroupAndOrderParameter), new GroupAndOrderParameterConverter()),
        (typeof(GroupParameter), new GroupParameterConverter()),
        (typeof(LineDirectionParameter), new LineDirectionParameterConverter()),
        (typeof(MinMax), new MinMaxConverter()),
        (typeof(MysteryParameter), new MysteryParameterConverter()),
        (typeof(MysteryProbability), new MysteryProbabilityConverter()),
        (typeof(NormalPieceGlobalSettingParameter), new NormalPieceGlobalSettingParameterConverter()),
        (typeof(OrderParameter), new OrderParameterConverter()),
        (typeof(PathParameter), new PathParameterConverter()),
        (typeof(PortalParameter), new PortalParameterConverter()),
        (typeof(RectParameter), new RectParameterConverter()),
        (typeof(RollUpParameter), new RollUpParameterConverter()),
        (typeof(ScoreParameter), new ScoreParameterConverter()),
        (typeof(SpawnConditionParameter), new SpawnConditionParameterConverter()),
        (typeof(TimeBombGlobalSettingParameter), new TimeBombGlobalSettingParameterConverter()),
        (typeof(TimeBombParameter), new TimeBombParameterConverter()),
        (typeof(ZeroParameter), new ZeroParameterConverter()),
    ]);
}
