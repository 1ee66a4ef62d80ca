/*
 * Fills a controller supplied by the caller and returns that same object, so the result keeps its
 * concrete type. Square and EveryRecord follow one order: InitializeBeforeLoad, size and author,
 * tiles, moves, missions, and last TuneSettings. Tiles are added row by row, so entry i lies at x
 * = i % size, y = i / size. EveryRecord takes its contents from the carrier table in
 * FormatsInitializer, through Carrier.
 */
using Marlix;

namespace Game.Testing.LevelFormats;

/// <summary>Boards built in code, for saving into either form.</summary>
public static class TestLevels
{
    /// <summary>A 1 x 1 board: one visible tile holding a normal piece of the given colour.</summary>
    public static T OnePiece<T>(T controller, ColorIndex color, int moves = 20) where T : GameController
    {
        // Expects a controller without tiles, since the one tile is added to whatever Tiles
        // already holds. The global settings are left as they are.
        controller.Width = 1;
        controller.Height = 1;
        var tile = controller.Initializer.CreateTile(controller, 0, 0);
        tile.Visible = true;
        tile.CanPassThroughPiece = false;
        tile.AddOrUpdateEntity(new NormalPiece(color));
        controller.Tiles.Add(tile);
        controller.SetAllowedMove(moves);
        // Four empty slots, as many as MissionCount, make a board without goals.
        controller.Missions = [null, null, null, null];
        return controller;
    }

    /// <summary>
    /// A square board of normal pieces with a lock on every third tile and a few holes, two missions,
    /// and the initializer's settings with values of their own.
    /// </summary>
    public static T Square<T>(T controller, int size) where T : GameController
    {
        controller.InitializeBeforeLoad();
        controller.Width = size;
        controller.Height = size;
        controller.Author = "level team";
        var lockTemplate = FormatsInitializer.MakeCarrier(EntityIndex.FIXED_BLOCKER_PIECE, new DurabilityParameter { Durability = 2 });
        for (var i = 0; i < size * size; i++)
        {
            var tile = controller.Initializer.CreateTile(controller, i % size, i / size);
            // Holes fall at i = 5, 16, 27 and so on, so a board of size 2 has none. A hole still
            // goes into Tiles, without an entity, which keeps the link between list index and
            // position.
            tile.Visible = i % 11 != 5;
            // Tile 3 gets a lock and tile 8 a piece of colour 1. Locks are cloned so that no two
            // tiles hold the same entity object.
            if (tile.Visible)
                tile.AddOrUpdateEntity(i % 3 == 0 ? (Entity)lockTemplate.Clone() : new NormalPiece(new ColorIndex(i % 7)));
            controller.Tiles.Add(tile);
        }
        controller.SetAllowedMove(25);
        controller.Missions = [ParameterSamples.Mission(MissionIndex.DESTROY_ENTITY, 20), ParameterSamples.Mission(MissionIndex.HIT_ENTITY, 8), null, null];
        // Must follow the size assignments, because the camera ranges are computed from Width and
        // Height.
        TuneSettings(controller);
        return controller;
    }

    /// <summary>
    /// A board on which every parameter record appears: one carrier of each kind per tile, missions of
    /// every parameter type, and every setting with values of its own.
    /// </summary>
    public static T EveryRecord<T>(T controller) where T : GameController
    {
        controller.InitializeBeforeLoad();
        var carriers = FormatsInitializer.Carriers;
        // The added 1 leaves room for at least one normal piece. The 24 carriers give a 5 x 5
        // board with one blue piece at the end; a 25th would give 6 x 6 with eleven.
        var size = (int)Math.Ceiling(Math.Sqrt(carriers.Count + 1));
        controller.Width = size;
        controller.Height = size;
        // Angle brackets and an accented letter put a text form's escaping and its non-ASCII
        // encoding to use.
        controller.Author = "<every record> é";
        for (var i = 0; i < size * size; i++)
        {
            var tile = controller.Initializer.CreateTile(controller, i % size, i / size);
            tile.Visible = true;
            tile.CanPassThroughPiece = i % 2 == 0;
            tile.DropDirection = i % 3 == 0 ? Direction.DOWN_LEFT : Direction.DOWN;
            var entity = i < carriers.Count ? Carrier(i, size) : new NormalPiece(FormatsInitializer.Blue);
            tile.AddOrUpdateEntity(entity);
            controller.Tiles.Add(tile);
        }
        controller.SetAllowedMove(31);
        // Built here because ParameterSamples.Mission does not make merge or eliminate missions.
        // The eliminate mission keeps the parameter it was constructed with.
        var merge = new MergeSpecialPieceMission(ParameterSamples.RedPiece(), new NormalPiece(FormatsInitializer.Blue));
        merge.SetParameter(new EntityAndGoalParameter { Entity = new NormalPiece(FormatsInitializer.Blue), Goal = 3 });
        var eliminate = new EliminateEntityMission(ParameterSamples.RedPiece());
        controller.Missions = [ParameterSamples.Mission(MissionIndex.FILL_ENTITY, 6), merge, eliminate, null];
        TuneSettings(controller);
        return controller;
    }

    /// <summary>The carrier of row i of the carrier table, with members away from their defaults where the board allows.</summary>
    private static Entity Carrier(int i, int size)
    {
        var (index, make) = FormatsInitializer.Carriers[i];
        // The factory returns a new parameter, so the edits below do not reach the initializer's
        // templates.
        var parameter = make();
        switch (parameter)
        {
            // One tile at the carrier's own position keeps the rectangle on the board: row 8 at
            // size 5 gives x = 3, y = 1.
            case AbstractRectParameter rect:
                (rect.x, rect.y, rect.width, rect.height) = (i % size, i / size, 1, 1);
                break;
            case CreatorParameter creator:
                creator.creatorSelections = [new CreatorSelectionParameter { selected = true, createdEntity = ParameterSamples.RedPiece() }];
                break;
            case ColorParameter color:
                color.Color = FormatsInitializer.Rainbow;
                break;
            case AbstractDurabilityParameter durable:
                durable.Durability = 3;
                break;
        }
        // Kept outside the switch, which runs only its first matching case: a colour list that is
        // also a rectangle needs both edits.
        if (parameter is ColorListAndRectParameter list)
            list.colors = [true, false, true, false, false, true, true];
        var entity = FormatsInitializer.MakeCarrier(index, parameter);
        entity.DisplayType = i % 4;
        return entity;
    }

    private static void TuneSettings(GameController controller)
    {
        foreach (var setting in controller.GlobalSettings)
        {
            // Edits go to a clone that SetParameter hands back below. A setting without a
            // parameter yields null, matches no case and is given null.
            var parameter = setting.GetParameter()?.Clone() as Parameter;
            switch (parameter)
            {
                case NormalPieceGlobalSettingParameter weights:
                    weights.Probabilities = [100, 90, 80, 70, 60, 50, 40];
                    break;
                case SpawnConditionParameter spawn:
                    (spawn.minCount, spawn.maxCount, spawn.generateInterval, spawn.spawnCountPerTurn) = (2, 40, 3, 2);
                    break;
                case ScoreParameter score:
                    score.scores = [1000, 2000, 3000];
                    break;
                case CameraParameter camera:
                    camera.cameraDetails = [new CameraDetailParameter
                    {
                        x = new MinMax(0, controller.Width - 1),
                        y = new MinMax(0, controller.Height - 1),
                        cameraType = CameraType.CHASE_MISSION,
                        searchDirection = SearchDirection.TOP_TO_DOWN,
                        offset = 1,
                        missions = [ParameterSamples.Mission(MissionIndex.DESTROY_ENTITY, 3), null, null, null],
                    }];
                    break;
                case CascadingOptionParameter cascading:
                    cascading.options = [new CascadingOption { startMove = 0, endMove = 10, rate = 50 }];
                    break;
                case MysteryParameter mystery:
                    // Probabilities follow list position: with FormatsInitializer, Red gets 10 and
                    // Blue 20.
                    mystery.generatableEntities = controller.Initializer.MysteryEntities
                        .Select((m, i) => new MysteryProbability(m.Entity, 10 * (i + 1))).ToList();
                    break;
                case TimeBombGlobalSettingParameter timeBomb:
                    timeBomb.creationTimeCount = 4;
                    break;
                case DifficultyParameter difficulty:
                    difficulty.Hard = true;
                    break;
            }
            setting.SetParameter(parameter);
        }
    }
}
