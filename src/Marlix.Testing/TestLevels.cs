namespace Marlix.Testing;

/// <summary>Building level records around a board text, and loading them into a test controller.</summary>
public static class TestLevels
{
    public static InMemoryLevelData WithMoves(this InMemoryLevelData level, int moves)
    {
        level.allowedMove = moves;
        return level;
    }

    public static InMemoryLevelData WithMission(this InMemoryLevelData level, MissionIndex index, InMemoryEntityData? target, Parameter? record)
    {
        level.missions ??= [];
        level.missions.Add(new InMemoryMissionData { missionIndex = (int)index, entity = target, extraParameter = record });
        return level;
    }

    /// <summary>A destroy mission for so many normal pieces of a colour.</summary>
    public static InMemoryLevelData WithDestroyMission(this InMemoryLevelData level, ColorIndex colour, int goal) =>
        level.WithMission(MissionIndex.DESTROY_ENTITY, new InMemoryEntityData(EntityIndex.NORMAL_PIECE, new ColorParameter { Color = colour }),
            new GoalParameter { Goal = goal });

    /// <summary>Refills draw the seven colours evenly, whatever weights the rule set gives by default.</summary>
    public static InMemoryLevelData WithEvenColours(this InMemoryLevelData level) => level.WithColourWeights(100, 100, 100, 100, 100, 100, 100);

    /// <summary>Refills draw colour i with weight weights[i] (the level's normal setting).</summary>
    public static InMemoryLevelData WithColourWeights(this InMemoryLevelData level, params int[] weights) =>
        level.WithSetting(GlobalSettingIndex.NORMAL_PIECE, new NormalPieceGlobalSettingParameter
        {
            Type = NormalPieceGlobalSettingType.NORMAL,
            Probabilities = [.. weights],
        });

    public static InMemoryLevelData WithSetting(this InMemoryLevelData level, GlobalSettingIndex index, Parameter? record)
    {
        level.globalSettings ??= [];
        level.globalSettings.Add(new InMemoryGlobalSettingData { index = (int)index, extraParameter = record });
        return level;
    }

    /// <summary>A controller loaded with the level through the converters (the whole load sequence).</summary>
    public static TestGameController Load(InMemoryLevelData level, TestInitializer? initializer = null, ulong seed = 1)
    {
        initializer ??= new TestInitializer();
        return LoadInto(new TestGameController(initializer, seed), level);
    }

    /// <summary>Loads a level into any controller (the play controller, say) made with a test initializer.</summary>
    public static TController LoadInto<TController>(TController controller, InMemoryLevelData level) where TController : IGameController
    {
        if (!LevelConverter<object>.Load(controller, level, new InMemorySerializer(controller.Initializer)))
            throw new InvalidOperationException("the test level was rejected");
        return controller;
    }

    public static TestGameController Load(string board, TestInitializer? initializer = null, ulong seed = 1) =>
        Load(BoardNotation.Parse(board), initializer, seed);

    /// <summary>
    /// A board built from its text without the level check, as the editor builds boards: for fixtures
    /// the check would refuse, such as drop directions that close on themselves.
    /// </summary>
    public static TestGameController LoadUnchecked(string board, TestInitializer? initializer = null, ulong seed = 1) =>
        LoadUnchecked(BoardNotation.Parse(board), initializer ?? new TestInitializer(), seed);

    public static TestGameController LoadUnchecked(InMemoryLevelData level, TestInitializer initializer, ulong seed = 1) =>
        LoadUncheckedInto(new TestGameController(initializer, seed), level);

    /// <summary>As <see cref="LoadUnchecked(InMemoryLevelData, TestInitializer, ulong)"/>, into any controller (the play controller, say).</summary>
    public static TController LoadUncheckedInto<TController>(TController controller, InMemoryLevelData level) where TController : GameController
    {
        var serializer = new InMemorySerializer(controller.Initializer);
        controller.InitializeBeforeLoad();
        controller.Width = level.width;
        controller.Height = level.height;
        level.DeserializeTiles(serializer, controller);
        controller.Missions = [null, null, null, null];
        controller.InitializeAfterLoad();
        return controller;
    }

    /// <summary>The level record a loaded controller saves to.</summary>
    public static InMemoryLevelData Save(IGameController controller)
    {
        var record = new InMemoryLevelData();
        new LevelConverter<object>(new InMemorySerializer(controller.Initializer)).Save(record, controller);
        return record;
    }
}
