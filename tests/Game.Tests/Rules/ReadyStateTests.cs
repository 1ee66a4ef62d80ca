/*
 * Drives the real ready state while the states it pushes are replaced by recorders, so a test can
 * count what was pushed without a cascade or level end running. Rig builds the board, the
 * controller and a view that holds animations until a test releases or fails them. Tests either
 * send input through the controller and then settle the view, or call OnRestoreState themselves to
 * act as a higher state returning its result.
 */
using Custom;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>The game's ready state with recording states above it and a view that holds its animations.</summary>
public class ReadyStateTests
{
    /// <summary>
    /// Each test creates its own Rig, so pushes, trace lines and turns start from nothing.
    /// </summary>
    private sealed class Rig
    {
        public readonly HeldPlayView View = new() { Record = true };
        public readonly CustomReadyGameState Ready;
        /// <summary>
        /// Has no DROP_AND_MATCH entry when the rig runs the real cascade, and never one for READY.
        /// </summary>
        public readonly Dictionary<GameStateIndex, RecordingState> Above = [];
        public readonly CustomPlayGameController Controller;
        public readonly TurnCountingSetting Turns;

        public Rig(bool withView = true, bool realCascade = false)
        {
            // The recorders go into the initializer before the controller is built and loaded from
            // it, while Ready keeps the game's own state.
            var initializer = new CustomGameInitializer(null);
            Ready = (CustomReadyGameState)initializer.States[GameStateIndex.READY];
            foreach (var index in new[] { GameStateIndex.DROP_AND_MATCH, GameStateIndex.AFTER_MATCH, GameStateIndex.FAIL, GameStateIndex.SUCCESS, GameStateIndex.SHOW_COMBO })
                if (!(realCascade && index == GameStateIndex.DROP_AND_MATCH))
                    initializer.States[index] = Above[index] = new RecordingState(index);
            // A swap of (1,1) and (1,0) makes three red in the top row; (0,0) and (0,1) make nothing.
            Controller = TestLevels.LoadInto(new CustomPlayGameController(initializer, withView ? View : null, new GameRandom(1)),
                BoardNotation.Parse("r y r / y r y", 5).WithDestroyMission(ColorIndex.ALL, 50));
            // Counts turns through the controller's global settings, and is added before READY is
            // entered.
            Turns = new TurnCountingSetting(initializer);
            Controller.GlobalSettings.Add(Turns);
            // Pushes READY directly instead of starting the game, so the board waits for a move
            // exactly as it was written.
            Controller.PushState(GameStateIndex.READY, null);
        }

        public Tile T(int x, int y) => Controller.GetTile(x, y)!;

        /// <summary>
        /// Throws for a state without a recorder, so a rig with the real cascade cannot ask for
        /// DROP_AND_MATCH.
        /// </summary>
        public int Pushes(GameStateIndex index) => Above[index].Entries.Count;
    }

    /// <summary>
    /// The first swap stays held in the view, which keeps HandlingUserInput true. A second accepted
    /// request would hold another animation, so a HeldCount of 1 shows it was dropped rather than
    /// queued.
    /// </summary>
    [Fact]
    public void A_request_while_the_last_one_is_being_swapped_is_dropped()
    {
        var rig = new Rig();
        Assert.True(rig.Controller.HandleUserInput(rig.T(1, 1), rig.T(1, 0)));
        Assert.True(rig.Ready.HandlingUserInput);
        rig.Controller.HandleUserInput(rig.T(0, 1), rig.T(0, 0));
        Assert.Equal(1, rig.View.HeldCount);
        rig.View.ReleaseAll();
        Assert.Equal(1, rig.Pushes(GameStateIndex.DROP_AND_MATCH));
        Assert.False(rig.Ready.HandlingUserInput);
        Assert.Single(rig.View.Trace, l => l.StartsWith("Swap ") && l.EndsWith("USER_INPUT"));
    }

    /// <summary>
    /// Each row: where the board is when a hammer's ability arrives, and whether the rules take it. Only a
    /// READY that waits for a move does; while its swap is still being resolved, and during the cascade, the
    /// ability is ignored and the board is not touched.
    /// </summary>
    [Theory]
    [InlineData("waiting", true)]
    [InlineData("resolving a swap", false)]
    [InlineData("cascade", false)]
    public void An_ability_is_taken_only_while_the_board_waits_for_a_move(string board, bool taken)
    {
        // The "waiting" row needs no case below, since a new rig already waits for a move.
        var rig = new Rig(realCascade: board == "cascade");
        var target = rig.T(0, 0);
        var piece = target.Piece;
        switch (board)
        {
            // The swap is never released, so READY is still the current state but busy with it.
            case "resolving a swap":
                rig.Controller.HandleUserInput(rig.T(1, 1), rig.T(1, 0));
                break;
            case "cascade":
                rig.Controller.PushState(GameStateIndex.DROP_AND_MATCH, "WaitUpdate");
                break;
        }
        // Read after the board is set up, so the later comparison covers only what UseAbility
        // does.
        var states = rig.Controller.StateCount;
        Assert.Equal(taken, rig.Controller.IsWaitingForMove());

        rig.Controller.UseAbility(new HitOneTileAbility(false, HitType.ABILITY), [target]);

        // An accepted ability reaches the cascade state as its UseAbilityData parameter. In the
        // cascade row that state is real and has no recorder, so the count is 0 and the checks
        // below carry the proof.
        var abilities = rig.Above.TryGetValue(GameStateIndex.DROP_AND_MATCH, out var cascade) ? cascade.Entries.OfType<UseAbilityData>().Count() : 0;
        Assert.Equal(taken ? 1 : 0, abilities);
        if (!taken)
        {
            Assert.Equal(states, rig.Controller.StateCount);
            Assert.Equal(0, rig.View.AbilityCount);
            Assert.Same(piece, target.Piece);
        }
    }

    /// <summary>
    /// The second, matching swap proves that the rollback released the input; a flag left set would
    /// drop it and leave the push count at 0.
    /// </summary>
    [Fact]
    public void A_swap_that_matches_nothing_pushes_nothing_and_the_next_request_is_taken()
    {
        var rig = new Rig();
        rig.Controller.HandleUserInput(rig.T(0, 1), rig.T(0, 0));
        rig.View.ReleaseAll();
        Assert.Equal(0, rig.Pushes(GameStateIndex.DROP_AND_MATCH));
        Assert.Contains(rig.View.Trace, l => l.EndsWith("ROLLBACK"));
        rig.Controller.HandleUserInput(rig.T(1, 1), rig.T(1, 0));
        rig.View.ReleaseAll();
        Assert.Equal(1, rig.Pushes(GameStateIndex.DROP_AND_MATCH));
    }

    /// <summary>
    /// The exception comes out of the held swap animation, so the flag has to be cleared on the
    /// failing path too.
    /// </summary>
    [Fact]
    public void A_failed_swap_still_frees_the_input()
    {
        var rig = new Rig();
        rig.Controller.HandleUserInput(rig.T(1, 1), rig.T(1, 0));
        rig.View.FailNext(new InvalidOperationException("swap view failed"));
        Assert.False(rig.Ready.HandlingUserInput);
        // The fault ends the level as a forced loss, as every unhandled fault does.
        Assert.Equal(1, rig.Pushes(GameStateIndex.FAIL));
    }

    /// <summary>
    /// The combo count arrives with the cascade's result but is used only after AFTER_MATCH
    /// returns, so the ready state must remember it between the two calls. With 5 the banner is
    /// shown and no turn starts.
    /// </summary>
    [Fact]
    public void A_long_combo_shows_its_banner_without_a_state_and_starts_no_turn()
    {
        var rig = new Rig();
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(true, 5));
        Assert.Equal(1, rig.Pushes(GameStateIndex.AFTER_MATCH));
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.AFTER_MATCH, null);
        Assert.Single(rig.View.Trace, l => l == "ShowCombo 5");
        Assert.Equal(0, rig.Pushes(GameStateIndex.SHOW_COMBO) + rig.Pushes(GameStateIndex.SUCCESS) + rig.Pushes(GameStateIndex.FAIL));
        Assert.Equal(1, rig.Pushes(GameStateIndex.AFTER_MATCH));
        Assert.Equal(0, rig.Turns.Turns);

        // A combo of 3 on the same rig does start a turn, which shows that the counter works and
        // that the 0 above was due to the long combo.
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(true, 3));
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.AFTER_MATCH, null);
        Assert.Equal(1, rig.Turns.Turns);
    }

    /// <summary>
    /// With no view to draw the banner, even a combo of 6 must neither throw nor push a state, and
    /// READY stays current.
    /// </summary>
    [Fact]
    public void Without_a_view_the_banner_is_skipped()
    {
        var rig = new Rig(withView: false);
        rig.Ready.ShowCombo(rig.Controller, 6);
        Assert.Equal(0, rig.Pushes(GameStateIndex.SHOW_COMBO));
        Assert.Equal(GameStateIndex.READY, rig.Controller.GetCurrentStateIndex());
    }
}
