/*
 * Checks what the rules award, from single entities up to a running level. The first tests ask an
 * entity or ScoreColorMatcher directly for its values. The bonus tests use a bare controller
 * without a view, and the rest start a level through RulesKit.Driver to play a move or to enter
 * and leave bonus time. Entities and bare controllers share one static initializer, while the
 * cascade test builds its own because it changes the rules.
 */
using Custom;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>Scores and score colours per class, the match bonus, the cascade rate and the controller's bonus-time entry and exit.</summary>
public class ScoringTests
{
    private static readonly CustomGameInitializer Initializer = new(null);
    /// <summary>
    /// A colour with a score colour of its own, 254,119,174, so the table shows which classes
    /// follow their piece colour. The cross piece is made pink as well but still scores in white.
    /// </summary>
    private static readonly ColorIndex Pink = CustomColorIndex.PINK;

    /// <summary>
    /// Turns the channels into bytes, so that colours compare as whole numbers in readable text.
    /// </summary>
    private static string Rgb(Color color) => $"{Color.ToByte(color.R)},{Color.ToByte(color.G)},{Color.ToByte(color.B)}";

    /// <summary>
    /// The key is a class name, with a suffix where a variant scores differently: the firefly is a
    /// CustomFixedBlockerPiece built with 2, 2 and earns 100 per hit where the 1, 1 form earns 0.
    /// Destruction by a special piece pays more, 30 for 10, in the first five rows only; elsewhere
    /// both numbers are equal. Only the spread scores on creation.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> Scores => new()
    {
        // class, destroy, by special, hit, create, score colour
        { nameof(CustomNormalPiece), 10, 30, 0, 0, "254,119,174" },
        { nameof(CustomLinePiece), 10, 30, 0, 0, "254,119,174" },
        { nameof(CustomBombPiece), 10, 30, 0, 0, "254,119,174" },
        { nameof(CustomFlyAwayPiece), 10, 30, 0, 0, "254,119,174" },
        { nameof(CustomRainbowPiece), 10, 30, 0, 0, "255,255,255" },
        { nameof(CustomCrossPiece), 0, 0, 0, 0, "255,255,255" },
        { nameof(CustomClimberPiece), 1000, 1000, 0, 0, "254,119,174" },
        { nameof(CustomTimeBombPiece), 1000, 1000, 0, 0, "254,119,174" },
        { nameof(CustomCapturePiece), 1000, 1000, 0, 0, "255,220,50" },
        { nameof(CustomCollectColorPiece), 1000, 1000, 0, 0, "255,255,255" },
        { nameof(CustomTreasurePiece), 10000, 10000, 0, 0, "255,250,223" },
        { nameof(CustomFollowerBlockerPiece), 10000, 10000, 0, 0, "255,190,59" },
        { nameof(CustomTurnOnPiece), 200, 200, 0, 0, "255,250,223" },
        { nameof(CustomMixedBlockerPiece), 50, 50, 0, 0, "0,255,255" },
        { nameof(CustomGrowPiece), 20, 20, 0, 0, "221,255,255" },
        { nameof(CustomLineResistancePiece), 20, 20, 0, 0, "185,255,204" },
        { nameof(CustomFixedBlockerPiece), 10, 10, 0, 0, "255,175,45" },
        { "CustomFixedBlockerPiece firefly", 10, 10, 100, 0, "255,175,45" },
        { nameof(CustomGroupBlockerPiece), 10, 10, 0, 0, "142,16,255" },
        { nameof(CustomMovableBlockerPiece), 0, 0, 75, 0, "255,243,189" },
        { nameof(CustomSpinHitPiece), 0, 0, 100, 0, "255,243,189" },
        { "CustomPuzzle 2x3", 6000, 6000, 0, 0, "0,255,255" },
        { nameof(CustomNormalShade), 500, 500, 0, 0, "255,243,189" },
        { nameof(CustomSpread), 0, 0, 0, 500, "237,187,255" },
        { nameof(CustomBlockerLock), 10, 10, 0, 0, "210,253,255" },
        { nameof(CustomFixedChangeableLock), 10, 10, 0, 0, "255,232,174" },
        { nameof(CustomCaptureLock), 0, 0, 0, 0, "255,255,255" },
        { nameof(CustomAbsorbPiece), 0, 0, 0, 0, "255,255,255" },
    };

    /// <summary>
    /// Builds the entity for a key of Scores. A new row there needs an arm here too, or the
    /// ArgumentException fails that row at once.
    /// </summary>
    private static Entity Make(string name) => name switch
    {
        nameof(CustomNormalPiece) => new CustomNormalPiece(Pink),
        nameof(CustomLinePiece) => new CustomLinePiece(Pink, LineDirection.HORIZONTAL),
        nameof(CustomBombPiece) => new CustomBombPiece(Pink),
        nameof(CustomFlyAwayPiece) => new CustomFlyAwayPiece(Pink),
        nameof(CustomRainbowPiece) => new CustomRainbowPiece(),
        nameof(CustomCrossPiece) => new CustomCrossPiece(Pink),
        nameof(CustomClimberPiece) => new CustomClimberPiece(Pink),
        nameof(CustomTimeBombPiece) => new CustomTimeBombPiece(Pink, 5),
        nameof(CustomCapturePiece) => new CustomCapturePiece(1),
        nameof(CustomCollectColorPiece) => new CustomCollectColorPiece(Initializer.ColorNames),
        nameof(CustomTreasurePiece) => new CustomTreasurePiece(CustomTreasurePiece.TYPE.Cake),
        nameof(CustomFollowerBlockerPiece) => new CustomFollowerBlockerPiece(),
        nameof(CustomTurnOnPiece) => new CustomTurnOnPiece(1),
        nameof(CustomMixedBlockerPiece) => new CustomMixedBlockerPiece(1),
        nameof(CustomGrowPiece) => new CustomGrowPiece(1),
        nameof(CustomLineResistancePiece) => new CustomLineResistancePiece(1),
        nameof(CustomFixedBlockerPiece) => new CustomFixedBlockerPiece(1, 1),
        "CustomFixedBlockerPiece firefly" => new CustomFixedBlockerPiece(2, 2),
        nameof(CustomGroupBlockerPiece) => new CustomGroupBlockerPiece(1, 0),
        nameof(CustomMovableBlockerPiece) => new CustomMovableBlockerPiece(1, 0),
        nameof(CustomSpinHitPiece) => new CustomSpinHitPiece(8, 8, 2, 2),
        "CustomPuzzle 2x3" => new CustomPuzzle(2, 3),
        nameof(CustomNormalShade) => new CustomNormalShade(1, 0),
        nameof(CustomSpread) => new CustomSpread(),
        nameof(CustomBlockerLock) => new CustomBlockerLock(1),
        nameof(CustomFixedChangeableLock) => new CustomFixedChangeableLock(1),
        nameof(CustomCaptureLock) => new CustomCaptureLock(1),
        nameof(CustomAbsorbPiece) => new CustomAbsorbPiece(1),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Scores_and_score_colour_per_class(string name, int destroy, int bySpecial, int hit, int create, string colour)
    {
        var entity = Make(name);
        Assert.Equal((destroy, bySpecial, hit, create, colour),
            (entity.DestroyScore(), entity.DestroyScoreBySpecial(), entity.HitScore(), entity.CreateScore(), Rgb(entity.GetScoreColor())));
    }

    /// <summary>
    /// Colours 0 to 6 have a score colour of their own. The last three values have none and come
    /// out white.
    /// </summary>
    [Theory]
    [InlineData(0, "255,75,40")]
    [InlineData(1, "255,228,47")]
    [InlineData(2, "117,242,41")]
    [InlineData(3, "40,214,255")]
    [InlineData(4, "238,90,255")]
    [InlineData(5, "255,143,11")]
    [InlineData(6, "254,119,174")]
    [InlineData(-2, "255,255,255")]
    [InlineData(999, "255,255,255")]
    [InlineData(int.MinValue, "255,255,255")]
    public void Score_colours_by_piece_colour(int colour, string rgb)
    {
        Assert.Equal(rgb, Rgb(ScoreColorMatcher.GetScoreColorByColorIndex(new ColorIndex(colour))));
        // GetColor takes a second colour to fall back on. White in the row marks a colour without
        // an entry, and the answer is then that of BLUE, 40,214,255, the same as in the row for
        // colour 3.
        Assert.Equal(rgb == "255,255,255" ? "40,214,255" : rgb, Rgb(ScoreColorMatcher.GetColor(new ColorIndex(colour), CustomColorIndex.BLUE)));
    }

    /// <summary>
    /// The rows fit a base per match size, multiplied by the combo: 0 for three, 20 for four, 50
    /// for five, 90 for six, -10 for one or two, and 0 for none. Four pieces at combo 3 give 20 x 3
    /// = 60, and one piece at combo 5 gives -50.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(3, 7, 0)]
    [InlineData(4, 1, 20)]
    [InlineData(4, 3, 60)]
    [InlineData(5, 2, 100)]
    [InlineData(6, 1, 90)]
    [InlineData(2, 1, -10)]
    [InlineData(1, 5, -50)]
    [InlineData(1, 1, -10)]
    [InlineData(0, 1, 0)]
    public void Match_bonus(int matched, int combo, int bonus) =>
        Assert.Equal(bonus, new CustomPlayGameController(Initializer, null, new GameRandom(1)).CalculateMatchScore(matched, combo));

    [Fact]
    public void A_lone_colourless_piece_scores_nothing_its_negative_bonus_takes_its_ten_back()
    {
        var controller = new CustomPlayGameController(Initializer, null, new GameRandom(1));
        // The third argument is the score of the pieces, to which the match bonus is added: 10 -
        // 10 = 0 here, then 40 + 20 = 60 for the match of four.
        controller.AddMatchScore(1, 1, 10, null, null);
        Assert.Equal(0, controller.Score);
        controller.AddMatchScore(4, 1, 40, null, null);
        Assert.Equal(60, controller.Score);
        // A board that keeps scoring stops at the largest score instead of wrapping round.
        controller.AddScore(int.MaxValue);
        // The score is already at its limit, as 60 was there before int.MaxValue was added.
        // Another 100 + 90 must leave it unchanged.
        controller.AddMatchScore(6, 1, 100, null, null);
        Assert.Equal(int.MaxValue, controller.Score);
    }

    [Fact]
    public void A_match_of_three_normal_pieces_scores_thirty()
    {
        using var driver = RulesKit.Driver();
        // Moving the centre red to the left completes a red column at x = 0. The mission asks for
        // 100 pieces, so this one match cannot finish the level.
        driver.Start(BoardNotation.Parse("r y g\nb r b\nr g y", 5).WithDestroyMission(ColorIndex.ALL, 100));
        Assert.Equal(0, driver.Controller.Score);
        Assert.True(driver.Move(1, 1, 0, 1));
        // Three pieces at 10 each, with a bonus of 0 for a match of three.
        Assert.Equal(30, driver.Controller.Score);
    }

    [Fact]
    public void The_cascade_rate_is_the_rule_sets_in_bonus_time_and_the_levels_otherwise()
    {
        // The test keeps hold of this rule set and passes it to the driver, so that tuning it
        // later reaches the running controller.
        var rules = new CustomGameInitializer(null);
        using var driver = RulesKit.Driver(initializer: rules);
        var level = BoardNotation.Parse("r y g\ny g r\ng r y", 0);
        driver.Start(level);
        var controller = (CustomPlayGameController)driver.Controller;
        // Before bonus time the rate comes from the level, which for this board is int.MinValue.
        Assert.Equal(int.MinValue, controller.GetCascadingRate());
        // Tuned after the level has started: the 77 must be picked up from the rule set later, and
        // not from a value fixed at the start.
        new GameParametersManager { bonusTimeCascadingRate = 77 }.TuneRules(rules);
        controller.StartBonusTime();
        Assert.Equal(GameStateIndex.BONUS, controller.GetCurrentStateIndex());
        Assert.Equal(77, controller.GetCascadingRate());
    }

    [Fact]
    public void Starting_bonus_time_twice_pushes_one_state_and_stopping_tears_the_level_down()
    {
        using var driver = RulesKit.Driver();
        driver.Start("r y g\ny g r\ng r y", moves: 0);
        var controller = (CustomPlayGameController)driver.Controller;
        var depth = controller.StateCount;
        controller.StartBonusTime();
        controller.StartBonusTime();
        // States are stacked, so the depth is measured first. The second call must find bonus time
        // running and push nothing, leaving one state more and not two.
        Assert.Equal(depth + 1, controller.StateCount);
        // Counted just before stopping, since the pool is shared; the 3 x 3 board must then return
        // its 9 tiles to it.
        var poolBefore = CustomTilePool.Instance.Count;
        controller.StopBonusTime();
        Assert.Equal(0, controller.StateCount);
        Assert.Empty(controller.Tiles);
        Assert.Null(controller.View);
        Assert.True(controller.CancellationToken.IsCancellationRequested);
        Assert.Equal(poolBefore + 9, CustomTilePool.Instance.Count);
    }

    [Fact]
    public void Stopping_bonus_time_that_never_started_still_clears_and_tears_down()
    {
        using var driver = RulesKit.Driver();
        // With three moves left and a mission still open, the level waits in READY, so
        // StopBonusTime is called with no bonus state on the stack and must empty it all the same.
        driver.Start(BoardNotation.Parse("r y g\ny g r\ng r y", 3).WithDestroyMission(ColorIndex.ALL, 100));
        var controller = (CustomPlayGameController)driver.Controller;
        Assert.Equal(GameStateIndex.READY, controller.GetCurrentStateIndex());
        controller.StopBonusTime();
        Assert.Equal(0, controller.StateCount);
        Assert.Empty(controller.Tiles);
    }
}
