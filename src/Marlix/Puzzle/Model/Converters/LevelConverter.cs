using Engine.Diagnostics;

namespace Marlix;

/// <summary>
/// Turns a level record into a loaded board and a board back into a record, whatever the storage form.
/// A record is checked before it touches the controller; a rejected record leaves the controller empty.
/// </summary>
public class LevelConverter<T> : BaseConverter<T>
{
    public LevelConverter(ISerializer<T> serializer) : base(serializer) { }

    /// <summary>
    /// The whole load sequence: InitializeBeforeLoad, the record (null when the storage form could not
    /// read one), LoadLevel and, only when that succeeded, InitializeAfterLoad.
    /// </summary>
    public static bool Load(IGameController controller, ILevelData<T>? levelData, ISerializer<T> serializer) =>
        Load(controller, levelData, serializer, out _);

    /// <summary>As <see cref="Load(IGameController, ILevelData{T}?, ISerializer{T})"/>, with the load's warnings (parts left out or read as the template's).</summary>
    /// <param name="checkedBefore">
    /// The very record passed the level check in this process already (a tool loading one file for play after
    /// play): it is read and staged as always, but its records and drop links are not walked again.
    /// </param>
    public static bool Load(IGameController controller, ILevelData<T>? levelData, ISerializer<T> serializer, out IReadOnlyList<string> warnings,
        bool checkedBefore = false)
    {
        warnings = [];
        controller.InitializeBeforeLoad();
        if (levelData == null)
        {
            Log.Error("<color=red>LevelConverter.Load::no level record</color>");
            LeaveEmpty(controller);
            return false;
        }
        if (!new LevelConverter<T>(serializer).LoadLevel(levelData, controller, out warnings, checkedBefore))
            return false;
        controller.InitializeAfterLoad();
        return true;
    }

    /// <summary>
    /// Fills a controller (after its InitializeBeforeLoad) from a record; false when the record was
    /// rejected. The record is read once, onto a throw-away board that is checked and then handed over.
    /// </summary>
    public bool LoadLevel(ILevelData<T> levelData, IGameController controller) => LoadLevel(levelData, controller, out _);

    public bool LoadLevel(ILevelData<T> levelData, IGameController controller, out IReadOnlyList<string> warnings, bool checkedBefore = false)
    {
        using var staged = new LevelValidator<T>(serializer).Stage(levelData, controller, walkRecords: !checkedBefore);
        warnings = staged.Verdict.Warnings;
        if (!staged.Verdict.IsValid)
        {
            Log.Error($"<color=red>LevelConverter.LoadLevel::level rejected: {staged.Verdict.Message}</color>");
            LeaveEmpty(controller);
            return false;
        }
        try
        {
            controller.Width = levelData.width;
            controller.Height = levelData.height;
            controller.Author = levelData.author;
            staged.HandTo(controller);
            controller.SetAllowedMove(levelData.allowedMove);
            controller.InitialAllowedMove = levelData.allowedMove;
            LoadMissions(staged.Missions, controller);
            LoadGlobalSettings(staged.Settings, controller);
            return true;
        }
        catch (Exception failure)
        {
            Log.Exception(failure, "LevelConverter.LoadLevel");
            LeaveEmpty(controller);
            return false;
        }
    }

    /// <summary>The stored missions in place, padded with empty slots up to the game's mission count.</summary>
    protected void LoadMissions(IEnumerable<Mission?>? stored, IGameController controller)
    {
        var missions = stored?.ToList() ?? [];
        while (missions.Count < serializer.Initializer.MissionCount)
            missions.Add(null);
        controller.Missions = missions;
    }

    /// <summary>A level can only tune the settings the controller holds; others are dropped.</summary>
    protected void LoadGlobalSettings(IEnumerable<GlobalSetting?>? settings, IGameController controller)
    {
        if (settings == null)
            return;
        foreach (var deserialized in settings)
        {
            if (deserialized == null)
                continue;
            var equal = GetEqualGlobalSetting(deserialized, controller);
            if (equal == null)
                continue;
            equal.SetParameter(deserialized.GetParameter());
            equal.InitializeAfterLoad(controller);
        }
    }

    protected GlobalSetting? GetEqualGlobalSetting(GlobalSetting deserializedGlobalSetting, IGameController controller)
    {
        foreach (var setting in controller.GlobalSettings)
            if (setting.IsEqual(deserializedGlobalSetting))
                return setting;
        return null;
    }

    /// <summary>Stores the board: current moves, tiles, the missions without empty slots, and the settings.</summary>
    public void Save(ILevelData<T> levelData, IGameController controller)
    {
        levelData.width = controller.Width;
        levelData.height = controller.Height;
        levelData.allowedMove = controller.GetAllowedMove();
        levelData.author = controller.Author;
        if (controller.Tiles != null)
            levelData.SerializeTiles(controller.Tiles, serializer);
        if (controller.Missions != null)
            levelData.SerializeMissions(controller.Missions.Where(m => m != null).Select(m => m!).ToList(), serializer);
        if (controller.GlobalSettings != null)
            levelData.SerializeGlobalSettings(controller.GlobalSettings, serializer);
    }

    /// <summary>A rejected or broken load leaves no half-built board behind.</summary>
    public static void LeaveEmpty(IGameController controller)
    {
        foreach (var tile in controller.Tiles)
            controller.Initializer.DestroyTile(tile);
        controller.InitializeBeforeLoad();
        controller.Width = 0;
        controller.Height = 0;
        controller.Author = null;
        controller.InitialAllowedMove = 0;
        controller.SetAllowedMove(0);
    }
}
