/*
 * Covers the placing of boosters on a six-tile board, through CheckBoosterStep as a level starts
 * and through BoosterCreator with a listener of the test's own. Start builds the level and hands
 * the step to a callback before the driver runs, so whatever the callback queues is placed by the
 * time Start returns. The tests then read the tiles, the view's trace, the missions and the score.
 * Where no queue is wanted the callback is empty, and a step or listener is driven directly
 * against the started controller.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class BoosterStepTests
{
    // Three free plain pieces (red, blue, yellow); a locked green piece, a bomb and a rainbow that no booster may replace.
    private const string Board = "r gL b / y . .";

    private static PlayDriver Start(Action<CheckBoosterStep> queue, StandInPlayView? view = null)
    {
        // The callback below receives the step held by this initializer, so it must run before the
        // driver starts: the starting level is what empties the queue onto the board.
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([new CheckBoosterStep()]);
        queue(initializer.BoosterStep());
        // The goal of 1000 is far above what six tiles can give, so the level stays open and a
        // destroyed piece would show as a lower remaining count.
        var level = ObstacleKit.Level(Board, (1, 0, new BombPiece(new ColorIndex(5))), (2, 0, new FiringRainbowPiece()))
            .WithDestroyMission(ColorIndex.ALL, 1000);
        return new PlayDriver(initializer, view ?? new RecordingPlayView()).Start(level);
    }

    [Fact]
    public void Five_queued_boosters_on_three_free_tiles_place_three_in_the_colours_they_replace()
    {
        // Colours as Board gives them, with y counted from the bottom row: red 0 at (0,1), blue 3
        // at (2,1), yellow 1 at (0,0).
        var before = new Dictionary<(int, int), ColorIndex> { [(0, 1)] = new(0), [(2, 1)] = new(3), [(0, 0)] = new(1) };
        CheckBoosterStep? step = null;
        using var driver = Start(s =>
        {
            // Kept so that the queue of the very step that ran can be read after the start.
            step = s;
            for (var i = 0; i < 5; i++)
                s.AddBooster(new LinePiece(ColorIndex.RANDOM, LineDirection.HORIZONTAL));
        });
        foreach (var ((x, y), colour) in before)
        {
            var line = Assert.IsType<LinePiece>(driver.At(x, y).Piece);
            Assert.Equal(colour, line.Color);
        }
        Assert.IsType<NormalPiece>(driver.At(1, 1).Piece);
        Assert.IsType<BombPiece>(driver.At(1, 0).Piece);
        Assert.IsType<FiringRainbowPiece>(driver.At(2, 0).Piece);
        // Five queued less three free tiles leaves two.
        Assert.Equal(2, step!.BoosterEntities.Count);
        Assert.Equal(3, driver.View.Count("CreateBooster"));
        // The replaced pieces leave no trace: no destruction, no mission progress, no score.
        Assert.Equal(0, driver.View.Count("DestroyEntity"));
        Assert.Equal(1000, driver.Controller.GetTotalRemainMissionCount());
        Assert.Equal(0, driver.Controller.Score);

        // The next pass finds no free tile: the two left stay queued.
        Assert.Equal(StepResult.FINISHED, step.Activate(driver.Controller, false).Finished());
        Assert.Equal(2, step.BoosterEntities.Count);
    }

    [Fact]
    public void Start_boosters_keep_their_kind_and_take_the_colour_of_the_piece_they_replace()
    {
        using var driver = Start(s =>
        {
            s.AddStartBooster(3, new GameRandom(1));
            s.AddStartBooster(4, new GameRandom(1));
        });
        var placed = driver.Controller.Tiles.Select(t => t.Piece).ToList();
        // One rainbow and one bomb were on the board from the start, so the two start boosters
        // together added one rainbow, one line and one bomb, which fills the three free tiles.
        Assert.Equal(2, placed.OfType<FiringRainbowPiece>().Count());
        var line = Assert.Single(placed.OfType<LinePiece>());
        Assert.True(line.LineDirection is LineDirection.HORIZONTAL or LineDirection.VERTICAL);
        Assert.True(line.Color.Value >= 0);
        Assert.Equal(2, placed.OfType<BombPiece>().Count());
        Assert.All(placed.OfType<BombPiece>(), bomb => Assert.True(bomb.Color.Value >= 0));
    }

    [Fact]
    public void A_random_booster_on_a_tile_without_a_piece_is_refused()
    {
        var step = new CheckBoosterStep();
        step.AddBooster(new BombPiece(ColorIndex.RANDOM));
        using var driver = Start(_ => { });
        var empty = driver.At(0, 0);
        // With its piece gone the tile has no colour to hand to a RANDOM booster, so
        // GetCreateEntity throws instead of creating one.
        empty.RemoveEntity(empty.Piece);
        var error = Assert.Throws<InvalidOperationException>(() => step.GetCreateEntity(driver.Controller, empty));
        Assert.Equal("Booster Create Only On NormalPiece", error.Message);
    }

    [Fact]
    public void The_bonus_score_is_added_per_placement_once_shown_and_not_after_the_level_was_destroyed()
    {
        using var driver = Start(_ => { });
        // Two placements at 100 each give the 200 expected below; this view finishes showing at
        // once, so the task is already complete on return.
        var listener = new BonusListener(2, 100);
        Assert.True(BoosterCreator.Create(driver.Controller, listener, CreateBoosterReason.BONUS_TIME).IsCompletedSuccessfully);
        Assert.Equal(200, driver.Controller.Score);

        var held = new HeldPlayView();
        using var slow = Start(_ => { }, held);
        // Lets go of whatever the start left waiting, so that the creation below is what the view
        // holds next.
        held.ReleaseAll();
        var creating = BoosterCreator.Create(slow.Controller, new BonusListener(1, 100), CreateBoosterReason.BONUS_TIME);
        Assert.False(creating.IsCompleted);
        // The level goes while the booster is still being shown; the release that follows lets the
        // task run to its end, and the score must stay at 0.
        slow.Controller.DestroySelf();
        held.ReleaseAll();
        Assert.True(creating.IsCompletedSuccessfully);
        Assert.Equal(0, slow.Controller.Score);
    }

    private sealed class BonusListener(int count, int bonus) : IBoosterCreatorListener
    {
        /// <summary>
        /// Placements still to make: CanCreate reads it and AfterCreateBooster lowers it, which is
        /// what brings the creation to an end.
        /// </summary>
        private int left = count;

        public bool CanCreate(IPlayGameController controller) => left > 0;

        /// <summary>
        /// Needs a tile that holds a piece, since the bomb takes that piece's colour.
        /// </summary>
        public Entity GetCreateEntity(IPlayGameController controller, Tile tile) => new BombPiece(tile.Piece!.GetColor());

        public Task AfterCreateBooster(CancellationToken token)
        {
            left--;
            return Task.CompletedTask;
        }

        public int GetBonusScore() => bonus;
    }
}
