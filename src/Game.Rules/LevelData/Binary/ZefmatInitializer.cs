/*
 * Fills the formatter table that ZefmatSerializer later searches by record type when it reads or
 * writes parameter records. ZefmatSerializationManager calls EnsureRegistered at the start of
 * loading or saving a controller's level; that tests one static flag and runs RegisterDataClasses
 * while the flag is still zero. RegisterDataClasses hands record types with their own nested
 * formatters, and the list types, to two small generic helpers, and raises the flag last.
 */
using Game.LevelFormats.Zefmat;

namespace Game.LevelFormats.Binary;

/// <summary>
/// Registers the formatters of every level and parameter record, and of the record lists they hold,
/// with the record layer's table. Safe to call any number of times: a second call replaces each entry
/// with an equal one and adds nothing.
/// </summary>
public static class ZefmatInitializer
{
    /// <summary>
    /// Zero until one full pass has finished, then 1 for the life of the process. No lock goes with
    /// it, so two threads that both read zero each run the whole registration.
    /// </summary>
    private static int registered;

    /// <summary>
    /// Runs the full list without looking at the flag, so a direct call registers again even after
    /// an earlier pass. If a registration throws during the first pass, the flag stays zero and the
    /// next EnsureRegistered starts from the top.
    /// </summary>
    public static void RegisterDataClasses()
    {
        Register<EntityData, EntityData.ZefmattableFormatter>();
        Register<GlobalSettingData, GlobalSettingData.ZefmattableFormatter>();
        Register<LevelData, LevelData.ZefmattableFormatter>();
        Register<MissionData, MissionData.ZefmattableFormatter>();
        Register<TileData, TileData.ZefmattableFormatter>();

        // A list is a type of its own to the table: TileData holds its entities as
        // List<EntityData>, which the entry for EntityData alone does not cover.
        RegisterList<TileData>();
        RegisterList<EntityData>();
        RegisterList<MissionData>();
        RegisterList<GlobalSettingData>();

        // These follow the order of the converter map in ZefmatSerializer. A parameter type added
        // to that map needs its record type added here too, because RecordFormatter throws
        // InvalidOperationException when the table resolves a type to null.
        Register<CameraDetailParameterData, CameraDetailParameterData.ZefmattableFormatter>();
        Register<CameraParameterData, CameraParameterData.ZefmattableFormatter>();
        Register<CascadingOptionData, CascadingOptionData.ZefmattableFormatter>();
        Register<CascadingOptionParameterData, CascadingOptionParameterData.ZefmattableFormatter>();
        Register<ColorAndGoalParameterData, ColorAndGoalParameterData.ZefmattableFormatter>();
        Register<ColorAndLineDirectionParameterData, ColorAndLineDirectionParameterData.ZefmattableFormatter>();
        Register<ColorAndRectParameterData, ColorAndRectParameterData.ZefmattableFormatter>();
        Register<ColorListAndRectParameterData, ColorListAndRectParameterData.ZefmattableFormatter>();
        Register<ColorParameterData, ColorParameterData.ZefmattableFormatter>();
        Register<ConveyorParameterData, ConveyorParameterData.ZefmattableFormatter>();
        Register<CountAndDurabilityParameterData, CountAndDurabilityParameterData.ZefmattableFormatter>();
        Register<CreatorParameterData, CreatorParameterData.ZefmattableFormatter>();
        Register<CreatorSelectionParameterData, CreatorSelectionParameterData.ZefmattableFormatter>();
        Register<DifficultyParameterData, DifficultyParameterData.ZefmattableFormatter>();
        Register<DirectionClearParameterData, DirectionClearParameterData.ZefmattableFormatter>();
        Register<DirectionParameterData, DirectionParameterData.ZefmattableFormatter>();
        Register<DurabilityAndGroupParameterData, DurabilityAndGroupParameterData.ZefmattableFormatter>();
        Register<DurabilityAndMoveParameterData, DurabilityAndMoveParameterData.ZefmattableFormatter>();
        Register<DurabilityAndRectParameterData, DurabilityAndRectParameterData.ZefmattableFormatter>();
        Register<DurabilityParameterData, DurabilityParameterData.ZefmattableFormatter>();
        Register<EntityParameterData, EntityParameterData.ZefmattableFormatter>();
        Register<EntityAndGoalParameterData, EntityAndGoalParameterData.ZefmattableFormatter>();
        Register<GoalParameterData, GoalParameterData.ZefmattableFormatter>();
        Register<GroupAndOrderParameterData, GroupAndOrderParameterData.ZefmattableFormatter>();
        Register<GroupParameterData, GroupParameterData.ZefmattableFormatter>();
        Register<LineDirectionParameterData, LineDirectionParameterData.ZefmattableFormatter>();
        Register<MinMaxData, MinMaxData.ZefmattableFormatter>();
        Register<MysteryParameterData, MysteryParameterData.ZefmattableFormatter>();
        Register<MysteryProbabilityData, MysteryProbabilityData.ZefmattableFormatter>();
        Register<NormalPieceGlobalSettingParameterData, NormalPieceGlobalSettingParameterData.ZefmattableFormatter>();
        Register<OrderParameterData, OrderParameterData.ZefmattableFormatter>();
        Register<PathParameterData, PathParameterData.ZefmattableFormatter>();
        Register<PortalParameterData, PortalParameterData.ZefmattableFormatter>();
        Register<RectParameterData, RectParameterData.ZefmattableFormatter>();
        Register<RollUpParameterData, RollUpParameterData.ZefmattableFormatter>();
        Register<ScoreParameterData, ScoreParameterData.ZefmattableFormatter>();
        Register<SpawnConditionParameterData, SpawnConditionParameterData.ZefmattableFormatter>();
        Register<TimeBombGlobalSettingParameterData, TimeBombGlobalSettingParameterData.ZefmattableFormatter>();
        Register<TimeBombParameterData, TimeBombParameterData.ZefmattableFormatter>();
        Register<ZeroParameterData, ZeroParameterData.ZefmattableFormatter>();

        RegisterList<CameraDetailParameterData>();
        RegisterList<CascadingOptionData>();
        RegisterList<CreatorSelectionParameterData>();
        RegisterList<MysteryProbabilityData>();

        // Must stay after the last registration. The volatile write keeps earlier writes from
        // moving past it, so a thread that reads 1 also sees the entries made before; raised
        // sooner, the flag would let another thread resolve from a half-filled table.
        Volatile.Write(ref registered, 1);
    }

    /// <summary>Registers on first use only; for readers that may run before start-up did it.</summary>
    public static void EnsureRegistered()
    {
        if (Volatile.Read(ref registered) == 0)
            RegisterDataClasses();
    }

    /// <summary>
    /// The constraint makes the compiler reject a formatter written for another record type. It
    /// does not check for IDeserializeFormatter, which RecordFormatter also needs and tests only at
    /// run time.
    /// </summary>
    private static void Register<T, TFormatter>() where TFormatter : IZefmatFormatter<T>, new() =>
        ZefmatFormatterTable.Register<T>(new TFormatter());

    /// <summary>
    /// The question mark on the list type is a compile-time note only, so the entry is for plain
    /// List&lt;T&gt;, whether or not the member that holds it may be null.
    /// </summary>
    private static void RegisterList<T>() where T : AbstractZefmattableBase =>
        ZefmatFormatterTable.RegisterTypedDefault<List<T>?>(new ListFormatter<T>());
}
