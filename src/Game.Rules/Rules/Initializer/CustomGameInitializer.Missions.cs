/*
 * Supplies ready-made missions and finds the name that belongs to a given one. MissionTemplates
 * maps a mission index to a mission whose target entity is null, while CreateMissions pairs names
 * with missions that already have their targets. GetMissionName walks those pairs through the
 * Missions property, whose first read runs CreateMissions and whose later reads reuse the list.
 * GetExportMissionName takes that answer and only changes how an empty one is written.
 * CreateMissions reads colorNames, so the constructor has to fill that field before Missions is
 * first read.
 */
using Marlix;

namespace Custom;

// The mission templates the level converters clone, and the catalogue of named missions.
public partial class CustomGameInitializer
{
    /// <summary>A new map of new missions on every read; a merge mission has no template, so a stored one is not created.</summary>
    public IReadOnlyDictionary<MissionIndex, Mission> MissionTemplates => new Dictionary<MissionIndex, Mission>
    {
        [MissionIndex.DESTROY_ENTITY] = new CustomDestroyEntityMission(null),
        [MissionIndex.ELIMINATE_ENTITY] = new EliminateEntityMission(null),
        [MissionIndex.HIT_ENTITY] = new HitEntityMission(null),
        [MissionIndex.FILL_ENTITY] = new FillEntityMission(null),
        [MissionIndex.ELIMINATE_DURABILITY_ENTITY] = new EliminateDurabilityEntityMission(null),
    };

    /// <summary>
    /// Runs as the factory LazyInitializer calls when the missions field is null, so it must return
    /// a list and not null. Setting Missions to null makes the next read build a new catalogue. Two
    /// threads that make the first read together may both run this method, but only one list is
    /// kept, so it should stay free of side effects.
    /// </summary>
    private List<(string Name, Mission Mission)> CreateMissions()
    {
        // These local functions make a new piece on each call, so a pair such as line+line holds
        // two separate pieces and not one object twice.
        CustomLinePiece Line() => new(ALL, LineDirection.ALL);
        CustomBombPiece Bomb() => new(ALL);
        CustomRainbowPiece Rainbow() => new();
        // The merge entries use CrossPiece here, while the entry that collects cross pieces builds
        // a CustomCrossPiece, so the two are not interchangeable without checking how missions
        // compare.
        CrossPiece Cross() => new(ALL);
        // Order matters because the name lookup stops at the first equal mission: an entry that
        // equals an earlier one is not reached. An entry is told apart by mission type as well as
        // by entity. CustomGrowPiece(1), for example, is "Growing Obstacle Clear" in an
        // EliminateEntityMission and "Make Growing Obstacle Clear" in a
        // CustomDestroyEntityMission. Mixed merge pairs are listed in one order only, line+bomb
        // but not bomb+line. The null! only quiets the compiler; that first mission really is
        // null, so code that loops over the list must check for it.
        return
        [
            ("미션 없음", null!),
            ("Layer Clear", new EliminateDurabilityEntityMission(new CustomNormalShade(1, 0))),
            ("Captured Object Collect", new EliminateEntityMission(new CustomCapturePiece(1))),
            ("Treasure Collect: Icecream", new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.Icecream))),
            ("Treasure Collect: Cake", new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.Cake))),
            ("Treasure Collect: Piece Cake", new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.PieceCake))),
            ("Treasure Collect: Candy", new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.Candy))),
            ("Treasure Collect: Candy Bag", new CustomDestroyEntityMission(new CustomTreasurePiece(CustomTreasurePiece.TYPE.CandyBag))),
            ("Shrink Object Collect", new EliminateEntityMission(new FollowerBlockerPiece())),
            ("Collect Ribbon", new EliminateEntityMission(new PassThroughMatchLock(1))),
            ("Collect Chemeleon", new DestroyEntityMission(new ChameleonPiece(ALL))),
            ("Jam Spread", new FillEntityMission(new Spread())),
            ("Growing Obstacle Clear", new EliminateEntityMission(new CustomGrowPiece(1))),
            ("Make Growing Obstacle Clear", new CustomDestroyEntityMission(new CustomGrowPiece(1))),
            ("Normal Block Collect:RED", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.RED))),
            ("Normal Block Collect:YELLOW", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.YELLOW))),
            ("Normal Block Collect:GREEN", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.GREEN))),
            ("Normal Block Collect:BLUE", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.BLUE))),
            ("Normal Block Collect:PURPLE", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.PURPLE))),
            ("Normal Block Collect:ORANGE", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.ORANGE))),
            ("Normal Block Collect:PINK", new CustomDestroyEntityMission(new NormalPiece(CustomColorIndex.PINK))),
            ("Immovable Obstacle Collect", new HitEntityMission(new CustomFixedBlockerPiece(1, 1))),
            ("Immovable Colored Obstacle Collect", new EliminateEntityMission(new FixedColorBlockerPiece(ALL))),
            ("Immovable Cover Clear", new EliminateEntityMission(new CustomBlockerLock(1))),
            ("Movable Obstacle Collect", new CustomDestroyEntityMission(new CustomMovableBlockerPiece(1, DOUGHNUT))),
            ("Movable Resistant Obstacle Collect", new CustomDestroyEntityMission(new CustomLineResistancePiece(1))),
            ("Thick Growing Obstacle Clear", new EliminateEntityMission(new PropagatePiece(1))),
            ("Growing Obstacle Pop Collect", new CustomDestroyEntityMission(new MakeGrowPiece(1))),
            ("Cage Collect", new EliminateEntityMission(new CustomFixedChangeableLock(1))),
            ("Move to Goal", new EliminateEntityMission(new FollowerReceiverPiece())),
            ("Immovable Special Obstacle 1 Collect", new EliminateEntityMission(new MixedBlockerPiece(1))),
            ("Immovable Special Obstacle 2 Collect", new EliminateEntityMission(new FixedSpecialBlockerPiece(1))),
            ("Object Maker Collect", new HitEntityMission(new PermanentBlockerPiece())),
            ("Time Bomb Collect", new CustomDestroyEntityMission(new CustomTimeBombPiece(ALL, 1))),
            ("8 Pieces Object Collect", new EliminateEntityMission(new CustomHitAllPiece(1, 8, 2, 2))),
            ("Multi-colored Object Collect", new EliminateEntityMission(new CustomCollectColorPiece(colorNames))),
            ("Activated Immovable Obstacle Collect", new EliminateEntityMission(new CustomTurnOnPiece(1))),
            ("Scroll Collect", new EliminateEntityMission(new CustomRollUpPiece(PathType.NONE, NONE, NONE))),
            ("Curtain Collect", new EliminateEntityMission(new PassThroughBlockerPiece(1))),
            ("Cover Block Clear", new EliminateEntityMission(new MovableMatchLock(1))),
            ("Mystery Block Collect", new CustomDestroyEntityMission(new MysteryPiece(ALL))),
            ("Mirror Block Collect", new CustomDestroyEntityMission(new CustomAbsorbedColorPiece(ALL))),
            ("특수블럭 모으기:LinePiece", new CustomDestroyEntityMission(Line())),
            ("특수블럭 모으기:BombPiece", new CustomDestroyEntityMission(Bomb())),
            ("특수블럭 모으기:CrossPiece", new CustomDestroyEntityMission(new CustomCrossPiece(ALL))),
            ("특수블럭 모으기:FlyAwayPiece", new CustomDestroyEntityMission(new CustomFlyAwayPiece(ALL))),
            ("특수블럭 모으기:RainbowPiece", new CustomDestroyEntityMission(Rainbow())),
            ("특수블럭 조합: line+line", new MergeSpecialPieceMission(Line(), Line())),
            ("특수블럭 조합: line+bomb", new MergeSpecialPieceMission(Line(), Bomb())),
            ("특수블럭 조합: line+rainbow", new MergeSpecialPieceMission(Line(), Rainbow())),
            ("특수블럭 조합: bomb+bomb", new MergeSpecialPieceMission(Bomb(), Bomb())),
            ("특수블럭 조합: bomb+rainbow", new MergeSpecialPieceMission(Bomb(), Rainbow())),
            ("특수블럭 조합: rainbow+rainbow", new MergeSpecialPieceMission(Rainbow(), Rainbow())),
            ("특수블럭 조합: line+x", new MergeSpecialPieceMission(Line(), Cross())),
            ("특수블럭 조합: bomb+x", new MergeSpecialPieceMission(Bomb(), Cross())),
            ("특수블럭 조합: rainbow+x", new MergeSpecialPieceMission(Rainbow(), Cross())),
            ("특수블럭 조합: x+x", new MergeSpecialPieceMission(Cross(), Cross())),
            ("Layer Puzzle Collect", new EliminateEntityMission(new Puzzle(1, 1))),
            ("Emerald Collect", new EliminateEntityMission(new CustomCapturePiece(2))),
            ("Firefly Collect", new EliminateDurabilityEntityMission(new CustomFixedBlockerPiece(2, 2))),
            ("Climber Collect", new CustomDestroyEntityMission(new CustomClimberPiece(ALL))),
            ("Collect Absorb Piece", new CustomDestroyEntityMission(new CustomAbsorbPiece(1))),
            ("Collect Cake", new EliminateDurabilityEntityMission(new CustomSpinHitPiece(8, 8, 2, 2))),
        ];
    }

    /// <summary>The name of the first named mission equal to the given one; the empty string when none is.</summary>
    public string GetMissionName(Mission? mission)
    {
        // Returning here, before Missions is touched, means a null mission does not cause the
        // catalogue to be built. The result is the empty string and not the name of the
        // catalogue's "no mission" entry.
        if (mission == null)
            return "";
        // The null check skips the "no mission" entry, on which CompareTo could not be called. The
        // catalogue's mission does the comparing and the given one is its argument, so the
        // catalogue mission's type decides what counts as equal.
        foreach (var (name, named) in Missions)
            if (named != null && named.CompareTo(mission) == 0)
                return name;
        return "";
    }

    /// <summary>The name the level statistics export writes for a level's first mission; "NONE" when nothing matches.</summary>
    public string GetExportMissionName(Mission? mission)
    {
        var name = GetMissionName(mission);
        // A null mission also ends up as "NONE", since GetMissionName gives the same empty string
        // for null and for a mission without a name.
        return name.Length == 0 ? "NONE" : name;
    }
}
