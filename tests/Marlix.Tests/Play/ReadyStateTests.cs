/*
 * Drives READY by hand: the tests call OnRestoreState with the index and result of a state that
 * supposedly popped, then read what READY pushed, the turns started and LastCombo. Rig puts
 * recording states in the table, so a push is noted and no cascade runs. The last test instead
 * uses the full play rules with no state pushed.
 */
using Engine.Mathematics;
using Marlix.Testing;

namespace Marlix.Tests.Play;

/// <summary>READY's decisions when the state above it pops, with recording states above it.</summary>
public class ReadyStateTests
{
    private sealed class Rig
    {
        public readonly TestInitializer Initializer = new();
        public readonly ReadyGameState Ready = new();
        public readonly Dictionary<GameStateIndex, RecordingState> Above = [];
        public readonly PlayGameController Controller;

        public Rig(int moves, bool missionDone)
        {
            // The setting and the states are registered before the controller is built from this
            // initializer, and READY is pushed last.
            Initializer.Settings.Add(new TurnCountingSetting(Initializer));
            Initializer.StateTable[GameStateIndex.READY] = Ready;
            foreach (var index in new[] { GameStateIndex.DROP_AND_MATCH, GameStateIndex.AFTER_MATCH, GameStateIndex.FAIL, GameStateIndex.SUCCESS, GameStateIndex.SHOW_COMBO })
                Initializer.StateTable[index] = Above[index] = new RecordingState(index);
            Controller = TestLevels.LoadInto(new PlayGameController(Initializer, null, new GameRandom(1)),
                BoardNotation.Parse("r g / g r", moves).WithDestroyMission(ColorIndex.ALL, missionDone ? 0 : 5));
            Controller.PushState(GameStateIndex.READY, null);
        }

        public int Turns => Controller.GlobalSettings.OfType<TurnCountingSetting>().Single().Turns;

        /// <summary>What was pushed, as "INDEX:param", in order.</summary>
        public List<string> Pushed() =>
            Above.SelectMany(pair => pair.Value.Entries.Select(param => $"{pair.Key}:{Describe(param)}")).ToList();

        /// <summary>
        /// A push without a parameter reads "FAIL:-", and a combo is its plain number, as in
        /// "SHOW_COMBO:4".
        /// </summary>
        private static string Describe(object? param) => param switch
        {
            null => "-",
            AfterMatchParam after => $"paused={after.timePaused}",
            UseAbilityData => "ability",
            _ => param.ToString()!,
        };
    }

    public static TheoryData<string, bool, int, string, int> Cascades => new()
    {
        // what popped (with stateChanged and combo), then what READY does
        { "unchanged cascade", false, 0, "", 0 },
        { "changed cascade", true, 3, "AFTER_MATCH:-", 0 },
    };

    [Theory]
    [MemberData(nameof(Cascades))]
    public void AfterTheCascadeOfAMove(string what, bool changed, int combo, string pushed, int turns)
    {
        var rig = new Rig(5, false);
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(changed, combo));
        Assert.True(string.Join(" ", rig.Pushed()) == pushed, what);
        Assert.Equal(turns, rig.Turns);
        // A changed cascade's combo is kept for the decision after AFTER_MATCH, so the second row
        // expects 3 here.
        Assert.Equal(changed ? combo : 0, rig.Ready.LastCombo);
    }

    /// <summary>
    /// Combos 3 and 4 mark the edge of the banner. The last row has no moves left, a finished
    /// mission and combo 5, yet only SUCCESS is pushed: winning goes before both losing and the
    /// banner.
    /// </summary>
    public static TheoryData<string, int, bool, int, string, int> AfterSteps => new()
    {
        // moves left, missions done, last combo -> what is pushed, turns started
        { "a small combo starts the next turn", 5, false, 3, "", 1 },
        { "a big combo is shown first", 5, false, 4, "SHOW_COMBO:4", 0 },
        { "no move left loses", 0, false, 0, "FAIL:-", 0 },
        { "the last move that completes the missions wins, even with no move left", 0, true, 5, "SUCCESS:-", 0 },
    };

    [Theory]
    [MemberData(nameof(AfterSteps))]
    public void AfterTheStepsOfAMove(string what, int moves, bool missionDone, int combo, string pushed, int turns)
    {
        var rig = new Rig(moves, missionDone);
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(true, combo));
        // Drops the AFTER_MATCH push made by the call above; otherwise each row's text would begin
        // with "AFTER_MATCH:-".
        rig.Above[GameStateIndex.AFTER_MATCH].Entries.Clear();
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.AFTER_MATCH, null);
        Assert.True(string.Join(" ", rig.Pushed()) == pushed, $"{what}: {string.Join(" ", rig.Pushed())}");
        Assert.Equal(turns, rig.Turns);
        // The combo is used up whichever way the decision goes, so it cannot leak into the next
        // move.
        Assert.Equal(0, rig.Ready.LastCombo);
    }

    [Fact]
    public void TheComboBannerThenStartsTheTurn()
    {
        var rig = new Rig(5, false);
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(true, 6));
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.AFTER_MATCH, null);
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.SHOW_COMBO, null);
        Assert.Equal(1, rig.Turns);
        // The single entry shows that coming back from the banner starts the turn without showing
        // combo 6 again.
        Assert.Equal([6], rig.Above[GameStateIndex.SHOW_COMBO].Entries.Cast<int>());
    }

    [Fact]
    public void AnAbilityIsFollowedByAPausedPassAndNoCombo()
    {
        var rig = new Rig(5, false);
        // This must come first: it makes READY treat the next cascade as the ability's. After a
        // move, the same result would push AFTER_MATCH without a parameter and keep the combo.
        rig.Ready.UseAbility(rig.Controller, new StandInAreaAbility("all", StandInAreaAbility.All), [rig.Controller.GetTile(0, 0)!]);
        // Combo 7 would earn a banner after a move, so the zero LastCombo below comes from the
        // ability.
        rig.Ready.OnRestoreState(rig.Controller, GameStateIndex.DROP_AND_MATCH, new DropAndMatchResult(true, 7));
        // Pushed goes through Above state by state, so this checks what was pushed and not when.
        Assert.Equal(["DROP_AND_MATCH:ability", "AFTER_MATCH:paused=True"], rig.Pushed());
        Assert.Equal(0, rig.Ready.LastCombo);
    }

    [Fact]
    public void InputAndAbilitiesOnAnEmptyStackAreRefused()
    {
        var init = new TestInitializer().WithPlayRules();
        var controller = TestLevels.LoadInto(new PlayGameController(init, null, new GameRandom(1)),
            BoardNotation.Parse("r g r / g r g").WithDestroyMission(ColorIndex.ALL, 5));
        Assert.False(controller.CanPlay());
        Assert.Equal(GameStateIndex.NONE, controller.GetCurrentStateIndex());
        Assert.False(controller.HandleUserInput(controller.GetTile(0, 0)!, controller.GetTile(0, 1)!));
        // The refusal shows in the absence of an exception and in CanPlay staying false after an
        // update.
        controller.UseAbility(new StandInAreaAbility("all", StandInAreaAbility.All), [controller.GetTile(0, 0)!]);
        controller.Update();
        Assert.False(controller.CanPlay());
    }
}
