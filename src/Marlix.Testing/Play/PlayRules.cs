namespace Marlix.Testing;

/// <summary>
/// The play rules of the test game, installed into a <see cref="TestInitializer"/>: the engine's states in
/// the game's table, the match conditions in the game's order, templates for the special pieces, and merge
/// rows with stand-in abilities. A later rule set replaces all of it through the same initializer tables.
/// </summary>
public static class PlayRules
{
    /// <summary>Installs the rules; steps default to the stand-in shuffle.</summary>
    public static TestInitializer WithPlayRules(this TestInitializer initializer, IReadOnlyList<AfterMatchStep>? steps = null, bool canHandleInput = true)
    {
        var templates = initializer.Templates;
        templates[EntityIndex.LINE_PIECE] = new LinePiece(ColorIndex.RANDOM, LineDirection.RANDOM);
        templates[EntityIndex.BOMB_PIECE] = new BombPiece(ColorIndex.RANDOM);
        templates[EntityIndex.RAINBOW_PIECE] = new StandInRainbowPiece();
        templates[EntityIndex.FLY_AWAY_PIECE] = new StandInFlyAwayPiece(ColorIndex.RANDOM);
        templates[EntityIndex.CROSS_PIECE] = new CrossPiece(ColorIndex.RANDOM);
        templates[EntityIndex.SHORT_CROSS_PIECE] = new ShortCrossPiece(ColorIndex.RANDOM);
        templates[EntityIndex.CLIMBER_PIECE] = new ClimberPiece(ColorIndex.RANDOM);
        templates[EntityIndex.MYSTERY_PIECE] = new MysteryPiece(ColorIndex.RANDOM);
        templates[EntityIndex.TIME_BOMB_PIECE] = new TimeBombPiece(ColorIndex.RANDOM, 5);
        templates[EntityIndex.CHAMELEON_PIECE] = new ChameleonPiece(ColorIndex.RANDOM);

        var states = initializer.StateTable;
        states.Clear();
        states[GameStateIndex.READY] = new ReadyGameState();
        states[GameStateIndex.DROP_AND_MATCH] = new DropAndMatchGameState(canHandleInput);
        states[GameStateIndex.AFTER_MATCH] = new AfterMatchGameState(steps ?? [new StandInShuffleStep()]);
        states[GameStateIndex.FAIL] = new FailGameState();
        states[GameStateIndex.SUCCESS] = new SuccessGameState();
        states[GameStateIndex.SHOW_COMBO] = new ShowComboGameState();

        initializer.Matches.Clear();
        initializer.Matches.AddRange(GameOrderMatchConditions());

        initializer.Merges.Clear();
        initializer.Merges.AddRange(StandInMergeRows());
        return initializer;
    }

    /// <summary>The match conditions in the order the game registers them.</summary>
    public static List<MatchCondition> GameOrderMatchConditions() =>
    [
        new FiveStraightMatchCondition(),
        new ThreeDoubleMatchCondition(true),
        new FourStraightMatchCondition(true),
        new SquareMatchCondition(),
        new ThreeStraightMatchCondition(),
        new NoColorMatchCondition(),
    ];

    /// <summary>Merge rows over the special pieces the matches make, each with one shared ability object.</summary>
    public static List<MergeCondition> StandInMergeRows()
    {
        var colourClear = new StandInColorClearAbility();
        var rows = new List<MergeCondition>
        {
            new(EntityIndex.NORMAL_PIECE, EntityIndex.RAINBOW_PIECE, colourClear, false, false, 10),
            new(EntityIndex.LINE_PIECE, EntityIndex.RAINBOW_PIECE, colourClear, false, false, 50),
            new(EntityIndex.BOMB_PIECE, EntityIndex.RAINBOW_PIECE, colourClear, false, false, 50),
            new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.RAINBOW_PIECE, colourClear, false, false, 50),
            new(EntityIndex.RAINBOW_PIECE, EntityIndex.RAINBOW_PIECE, new StandInAreaAbility("all", StandInAreaAbility.All), false, false, 50),
            new(EntityIndex.LINE_PIECE, EntityIndex.LINE_PIECE, new StandInAreaAbility("cross", StandInAreaAbility.Cross, HitType.LINE), true, false, 10),
            new(EntityIndex.LINE_PIECE, EntityIndex.BOMB_PIECE, new StandInAreaAbility("wide cross", StandInAreaAbility.WideCross), true, false, 10),
            new(EntityIndex.BOMB_PIECE, EntityIndex.BOMB_PIECE, new RemoveRhombusBombAbility(4, true), true, false, 10),
            new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.FLY_AWAY_PIECE, new StandInFlyAwayAbility(3), true, false, 10),
            new(EntityIndex.LINE_PIECE, EntityIndex.FLY_AWAY_PIECE, new StandInAreaAbility("cross", StandInAreaAbility.Cross, HitType.LINE), true, false, 10),
            new(EntityIndex.BOMB_PIECE, EntityIndex.FLY_AWAY_PIECE, new RemoveRhombusBombAbility(2, true), true, false, 10),
        };
        return rows;
    }
}
