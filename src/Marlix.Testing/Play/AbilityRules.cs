namespace Marlix.Testing;

/// <summary>
/// The play rules with the engine's real abilities and steps: special-piece templates that fire them, the
/// game's merge rows over the engine's abilities (stand-ins only for the rows whose abilities are the rule
/// set's own), and the engine's after-move steps in the game's order. A rule set's own steps go into
/// <see cref="EngineSteps"/> at their places.
/// </summary>
public static class AbilityRules
{
    /// <summary>Installs the play rules with real abilities; steps default to <see cref="EngineSteps"/>.</summary>
    public static TestInitializer WithAbilityRules(this TestInitializer initializer, IReadOnlyList<AfterMatchStep>? steps = null, bool canHandleInput = true)
    {
        // The play rules' cross, short cross and mystery templates already fire the engine's abilities; only
        // the rainbow and fly-away stand-ins are replaced.
        initializer.WithPlayRules(steps ?? EngineSteps(), canHandleInput);
        var templates = initializer.Templates;
        templates[EntityIndex.RAINBOW_PIECE] = new FiringRainbowPiece();
        templates[EntityIndex.FLY_AWAY_PIECE] = new FlyAwayPiece(ColorIndex.RANDOM);
        initializer.Merges.Clear();
        initializer.Merges.AddRange(MergeRows(initializer.FlyCount));
        return initializer;
    }

    /// <summary>The engine's steps in the game's order (the rule set's climber, belt, growth, colour and follower steps go between them).</summary>
    public static List<AfterMatchStep> EngineSteps() =>
    [
        new CheckTimeCountStep(),
        new CheckSwitchStep(),
        new CameraMoveStep(),
        new CheckShuffleStep(),
        new CheckBoosterStep(),
    ];

    /// <summary>The booster step among the installed steps, to queue start boosters into.</summary>
    public static CheckBoosterStep BoosterStep(this TestInitializer initializer) =>
        ((AfterMatchGameState)initializer.StateTable[GameStateIndex.AFTER_MATCH]).Steps.OfType<CheckBoosterStep>().First();

    /// <summary>The game's merge rows over the engine's abilities, each row one shared ability object, then stand-ins for the rule set's rows.</summary>
    public static List<MergeCondition> MergeRows(int flyCount)
    {
        var byMerge = new RainbowByMergeAbility();
        var withEntity = new FlyAwayWithEntityAbility();
        return
        [
            new(EntityIndex.NORMAL_PIECE, EntityIndex.RAINBOW_PIECE, byMerge, false, true, 10),
            new(EntityIndex.CLIMBER_PIECE, EntityIndex.RAINBOW_PIECE, byMerge, false, true, 10),
            new(EntityIndex.CHAMELEON_PIECE, EntityIndex.RAINBOW_PIECE, byMerge, false, true, 10),
            new(EntityIndex.TIME_BOMB_PIECE, EntityIndex.RAINBOW_PIECE, byMerge, false, true, 10),
            new(EntityIndex.FOLLOWER_SENDER_PIECE, EntityIndex.RAINBOW_PIECE, byMerge, false, true, 10),
            new(EntityIndex.LINE_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowLineAbility(), false, false, 50),
            new(EntityIndex.BOMB_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowBombAbility(), false, false, 50),
            new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.RAINBOW_PIECE, new RainbowFlyAwayAbility(), false, false, 50),
            new(EntityIndex.LINE_PIECE, EntityIndex.FLY_AWAY_PIECE, withEntity, false, false, 10),
            new(EntityIndex.BOMB_PIECE, EntityIndex.FLY_AWAY_PIECE, withEntity, false, false, 10),
            new(EntityIndex.CROSS_PIECE, EntityIndex.FLY_AWAY_PIECE, withEntity, false, false, 10),
            new(EntityIndex.FLY_AWAY_PIECE, EntityIndex.FLY_AWAY_PIECE, new FlyAwayByMergeAbility(3 * flyCount), false, false, 10),
            // The rule set's own combinations, by stand-ins of the same reach.
            new(EntityIndex.RAINBOW_PIECE, EntityIndex.RAINBOW_PIECE, new HitAllAbility(), true, false, 50),
            new(EntityIndex.LINE_PIECE, EntityIndex.LINE_PIECE, new StandInAreaAbility("cross", StandInAreaAbility.Cross, HitType.LINE), true, false, 10),
            new(EntityIndex.LINE_PIECE, EntityIndex.BOMB_PIECE, new StandInAreaAbility("wide cross", StandInAreaAbility.WideCross), true, false, 10),
            new(EntityIndex.BOMB_PIECE, EntityIndex.BOMB_PIECE, new RemoveRhombusBombAbility(4, true), true, false, 10),
            new(EntityIndex.CROSS_PIECE, EntityIndex.CROSS_PIECE, new RemoveDiagonalCrossAbility(ColorIndex.NONE), true, false, 10),
        ];
    }

    /// <summary>
    /// The pre-level boosters as the game queues them: 1 a horizontal and a vertical line, 2 a bomb, 3 a
    /// rainbow, 4 a line of drawn direction and a bomb; line and bomb pieces take the colour of the piece they replace.
    /// </summary>
    public static void AddStartBooster(this CheckBoosterStep step, int boosterIndex, Engine.Mathematics.GameRandom random)
    {
        switch (boosterIndex)
        {
            case 1:
                step.AddBooster(new LinePiece(ColorIndex.RANDOM, LineDirection.HORIZONTAL));
                step.AddBooster(new LinePiece(ColorIndex.RANDOM, LineDirection.VERTICAL));
                break;
            case 2:
                step.AddBooster(new BombPiece(ColorIndex.RANDOM));
                break;
            case 3:
                step.AddBooster(new FiringRainbowPiece());
                break;
            case 4:
                step.AddBooster(new LinePiece(ColorIndex.RANDOM, random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL));
                step.AddBooster(new BombPiece(ColorIndex.RANDOM));
                break;
        }
    }
}

/// <summary>A rainbow piece that a hit destroys and that then hits every piece of one random colour, as the game's own does.</summary>
public sealed class FiringRainbowPiece : RainbowPiece
{
    public override HitResult Hit(IPlayGameController controller, Tile parentTile, HitType hitType, Ability? hitAbility) =>
        MatchState != MatchState.READY ? HitResult.NONE : new HitResult(true, true, false);

    public override void OnBeforeDestroy(IPlayGameController controller) => Ability = new RainbowRandomAbility();
}
