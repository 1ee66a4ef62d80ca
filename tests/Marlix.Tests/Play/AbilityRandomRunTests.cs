using Engine.Mathematics;
using Marlix.Tests.Abilities;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>
/// Long random runs on boards that keep holding every special piece: after each counted move a step queues
/// random specials for the booster step, so the random bot keeps meeting every ability and merge row.
/// </summary>
public class AbilityRandomRunTests
{
    /// <summary>Queues a few random special pieces after every counted move (never more than a handful waiting).</summary>
    private sealed class SprinkleStep(GameRandom random) : AfterMatchStep
    {
        public CheckBoosterStep? Boosters { get; set; }

        public override bool IsValidForStep(IPlayGameController controller) => true;

        public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
        {
            if (!timePaused && Boosters != null)
                while (Boosters.BoosterEntities.Count < 2)
                    Boosters.AddBooster(RandomSpecial());
            return Task.FromResult(StepResult.FINISHED);
        }

        private Entity RandomSpecial() => random.Range(0, 10) switch
        {
            0 => new LinePiece(ColorIndex.RANDOM, random.Range(0, 2) == 0 ? LineDirection.HORIZONTAL : LineDirection.VERTICAL),
            1 => new BombPiece(ColorIndex.RANDOM),
            2 => new CrossPiece(ColorIndex.RANDOM),
            3 => new ShortCrossPiece(ColorIndex.RANDOM),
            4 => new FlyAwayPiece(ColorIndex.RANDOM),
            5 => new FiringRainbowPiece(),
            6 => new MysteryPiece(ColorIndex.RANDOM),
            7 => new TimeBombPiece(ColorIndex.RANDOM, 1_000_000),
            8 => new ClimberPiece(ColorIndex.RANDOM),
            _ => new ChameleonPiece(ColorIndex.RANDOM),
        };
    }

    private static string Field(int width, int height) =>
        string.Join('\n', new[] { string.Join(' ', Enumerable.Repeat("C", width)) }.Concat(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat("*", width)), height)));

    internal static PlayDriver Start(ulong seed, StandInPlayView view)
    {
        var random = new GameRandom(seed * 7919);
        var sprinkle = new SprinkleStep(random);
        var steps = AbilityRules.EngineSteps();
        steps.Insert(steps.FindIndex(s => s is CheckShuffleStep), sprinkle);
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules(steps);
        sprinkle.Boosters = initializer.BoosterStep();
        initializer.Mystery.Add(("Bomb", new BombPiece(ColorIndex.RANDOM)));
        initializer.Mystery.Add(("Line", new LinePiece(ColorIndex.RANDOM, LineDirection.RANDOM)));
        initializer.Mystery.Add(("Piece", new NormalPiece(ColorIndex.RANDOM)));
        initializer.Settings.Add(new MysteryGlobalSetting(initializer));
        // A field under creators with two groups of switch panels.
        var level = ObstacleKit.Level(Field(9, 9),
            (1, 1, new SwitchPanel(1) { Order = 1 }), (4, 1, new SwitchPanel(1) { Order = 2 }), (7, 1, new SwitchPanel(1) { Order = 3 }),
            (2, 6, new SwitchPanel(2) { Order = 1 }), (6, 6, new SwitchPanel(2) { Order = 2 }))
            .WithMoves(100_000).WithDestroyMission(ColorIndex.ALL, 1_000_000);
        var driver = new PlayDriver(initializer, view, seed);
        if (view is ProbingDelayedView probe)
            probe.Cancellation = driver.Controller.CancellationToken;
        driver.Start(level);
        var weights = driver.Controller.GetGlobalSetting<MysteryGlobalSetting>(GlobalSettingIndex.MYSTERY)!.Parameter!.generatableEntities!;
        for (var i = 0; i < weights.Count; i++)
            weights[i].probability = 10 * (i + 1);
        return driver;
    }

    // Four seeds of 2,500 moves: ten thousand random moves in all, the invariants checked after each.
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    [InlineData(4UL)]
    public void Random_moves_over_every_special_and_merge_keep_the_invariants(ulong seed)
    {
        var view = new MergeCountingView();
        using var driver = Start(seed, view);
        driver.CheckInvariants();
        var played = driver.Play(new RandomMoveBot(seed), 2_500, checkInvariants: true);
        Assert.Equal(2_500, played);
        Assert.False(driver.Controller.Faulted);
        // The run met the area hits, the rainbow family (random, by merge, the three converts) and the
        // rule set's merges, and flew, merged and converted pieces.
        Assert.True(view.Abilities.Count >= 12, string.Join(", ", view.Abilities));
        foreach (var kind in new[] { nameof(IPlayGameView.OnFlyAway), nameof(IPlayGameView.OnMerge), nameof(IPlayGameView.OnConvert), nameof(IPlayGameView.OnCreateBooster), nameof(IPlayGameView.OnMoveEntities) })
            Assert.True(view.Events.GetValueOrDefault(kind) > 0, kind);
    }

    [Fact]
    public void Random_moves_under_the_seeded_delay_view_keep_the_invariants_and_the_report_contract()
    {
        var probe = new ProbingDelayedView(17);
        using var driver = Start(5, probe);
        var played = driver.Play(new RandomMoveBot(5), 300, checkInvariants: true);
        Assert.Equal(300, played);
        Assert.Empty(probe.UnheldReports);
        // The run must meet converts with tiles to convert, or the report check below would hold vacuously.
        var converts = probe.Firings.Where(f => f.Ability is RainbowConvertAbility).ToList();
        Assert.Contains(converts, f => f.Converting.Count > 0);
        Assert.All(converts, f => Assert.All(f.Converting, t => Assert.Equal(2, f.Reports[t])));
    }

    /// <summary>The instant view, noting which abilities the view was asked to animate.</summary>
    private sealed class MergeCountingView : InstantPlayView
    {
        public HashSet<string> Abilities { get; } = [];

        public Dictionary<string, int> Events { get; } = [];

        protected override Task Complete(string kind)
        {
            Events[kind] = Events.GetValueOrDefault(kind) + 1;
            return base.Complete(kind);
        }

        protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
        {
            Abilities.Add(ability.GetType().Name);
            return base.PrepareAbility(ability, targetTiles, affectedTiles, onTileComplete);
        }
    }
}
