using Game.LevelFormats.Zefmat;
using Marlix;

namespace Game.LevelFormats.Binary;

/// <summary>
/// Loads a shipped level file into a game controller. The whole record is read and checked before the
/// controller is touched; a file that cannot be read or fails the check gives a failed result, logged,
/// and leaves the controller empty rather than half-built.
/// </summary>
public static class ZefmatSerializationManager
{
    private const string Caller = "ZefmatSerializationManager.Load";

    public static LevelLoadResult Load(IGameController controller, byte[] bytes)
    {
        ZefmatInitializer.EnsureRegistered();
        var serializer = new ZefmatSerializer(controller.Initializer);
        LevelData record;
        try
        {
            record = Read(bytes);
        }
        catch (ZefmatCorruptDataException e)
        {
            return LevelLoading.Unreadable(controller, serializer, Caller, e.Message);
        }
        return LevelLoading.Apply(controller, record, serializer, Caller);
    }

    /// <summary>A record read before, its parameter records parsed once into <paramref name="parsed"/>.</summary>
    internal static LevelLoadResult Load(IGameController controller, LevelData record, ParsedRecords parsed, bool checkedBefore)
    {
        ZefmatInitializer.EnsureRegistered();
        return LevelLoading.Apply(controller, record, new ZefmatSerializer(controller.Initializer, parsed, sharesChoices: checkedBefore), Caller, checkedBefore);
    }

    /// <summary>As <see cref="Load(IGameController, byte[])"/> for bytes that could not be read: logs why and empties the controller.</summary>
    internal static LevelLoadResult LoadUnreadable(IGameController controller, string reason)
    {
        ZefmatInitializer.EnsureRegistered();
        return LevelLoading.Unreadable(controller, new ZefmatSerializer(controller.Initializer), Caller, reason);
    }

    /// <summary>One level record at offset 0; bytes after it are ignored.</summary>
    public static LevelData Read(byte[] bytes)
    {
        if (bytes == null)
            throw new ZefmatCorruptDataException(0, "there are no level bytes");
        return new LevelData.ZefmattableFormatter().Deserialize(bytes, 0, ZefmatReadContext.For(bytes), out _);
    }

    /// <summary>The controller's level as a level file.</summary>
    public static byte[] Save(IGameController controller)
    {
        ZefmatInitializer.EnsureRegistered();
        var record = new LevelData();
        new LevelConverter<byte[]>(new ZefmatSerializer(controller.Initializer)).Save(record, controller);
        return new LevelData.ZefmattableFormatter().Serialize((object)record);
    }
}
