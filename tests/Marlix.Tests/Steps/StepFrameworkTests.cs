using Marlix.Testing;

namespace Marlix.Tests.Steps;

public class StepFrameworkTests
{
    /// <summary>Answers from a script, one per activation, then FINISHED.</summary>
    private sealed class ScriptedStep(params StepResult[] answers) : AfterMatchStep
    {
        private int next;

        public int Activations => next;

        public override bool IsValidForStep(IPlayGameController controller) => true;

        public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused) =>
            Task.FromResult(next < answers.Length ? answers[next++] : Done());

        private StepResult Done()
        {
            next++;
            return StepResult.FINISHED;
        }
    }

    [Fact]
    public void A_loaded_level_keeps_only_the_steps_it_needs_in_the_registered_order()
    {
        var later = new RecordingStep();
        var steps = new List<AfterMatchStep> { new CheckTimeCountStep(), new CheckSwitchStep(), new CameraMoveStep(), later, new CheckBoosterStep() };
        using var driver = StepKit.Start(steps);
        var state = (AfterMatchGameState)driver.Initializer.States[GameStateIndex.AFTER_MATCH];
        // No bomb, no panel; the camera step answers false for the controller but keeps the base answer for tiles.
        Assert.Equal([steps[2], later, steps[4]], state.ActiveSteps);
        Assert.Equal(steps, state.Steps);
    }

    [Theory]
    [InlineData(StepResult.FINISHED, 1, 1, false)]
    [InlineData(StepResult.WAIT_UPDATE, 1, 1, false)]
    [InlineData(StepResult.NEED_REFRESH, 2, 1, false)]
    [InlineData(StepResult.GAME_OVER, 1, 0, true)]
    public void Each_step_result_leads_where_it_says(StepResult answer, int activations, int laterActivations, bool forcedLoss)
    {
        var step = new ScriptedStep(answer);
        var later = new RecordingStep();
        using var driver = StepKit.Start([step, later]);
        Assert.Equal(activations, step.Activations);
        Assert.Equal(laterActivations, later.Activations.Count);
        if (forcedLoss)
        {
            Assert.Equal(GameStateIndex.FAIL, driver.Controller.GetCurrentStateIndex());
            Assert.Equal(true, driver.View.GameEnd?.IsForced);
        }
        else
            Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
    }

    [Fact]
    public void A_step_asking_for_refreshes_runs_again_after_each_settling_pass()
    {
        var step = new ScriptedStep(StepResult.NEED_REFRESH, StepResult.NEED_REFRESH, StepResult.NEED_REFRESH);
        using var driver = StepKit.Start([step]);
        Assert.Equal(4, step.Activations);
        Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
    }

    /// <summary>Finds nothing to do; with <paramref name="waits"/> it first waits a frame, as a step showing something would.</summary>
    private sealed class IdleStep(bool waits = false) : AfterMatchStep
    {
        public int Activations { get; private set; }

        public override bool IsValidForStep(IPlayGameController controller) => true;

        public override async Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
        {
            Activations++;
            if (waits)
                await Engine.Tasks.FrameTasks.NextFrame();
            return NothingToDo();
        }
    }

    private sealed class CountingCascade() : DropAndMatchGameState(true)
    {
        public int Entered { get; private set; }

        public override void OnEnterState(PlayGameController controller, object? param)
        {
            Entered++;
            base.OnEnterState(controller, param);
        }
    }

    /// <summary>
    /// Cascades run by the start's after-move pass. A step that left the board alone goes without one only
    /// right after a cascade that settled in its first pass with nothing run since: not after a step that
    /// waited (frames passed), nor after a cascade that took frames (WAIT_UPDATE), nor with the switch off.
    /// </summary>
    [Theory]
    [InlineData("idle idle idle", true, 1)]
    [InlineData("idle idle idle", false, 3)]
    [InlineData("idle waits idle", true, 2)]
    [InlineData("wait-update idle idle", true, 2)]
    [InlineData("wait-update idle idle", false, 3)]
    public void A_step_that_left_a_settled_board_alone_goes_without_a_cascade(string script, bool skips, int cascades)
    {
        var steps = script.Split(' ').Select(AfterMatchStep (word) => word switch
        {
            "idle" => new IdleStep(),
            "waits" => new IdleStep(waits: true),
            _ => new RecordingStep { Answer = StepResult.WAIT_UPDATE },
        }).ToList();
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules(steps);
        var cascade = new CountingCascade();
        initializer.StateTable[GameStateIndex.DROP_AND_MATCH] = cascade;
        ((AfterMatchGameState)initializer.StateTable[GameStateIndex.AFTER_MATCH]).SkipsSettledCascades = skips;
        using var driver = new PlayDriver(initializer, new RecordingPlayView());
        driver.Start(BoardNotation.Parse("p o k / g b r / r r b").WithDestroyMission(ColorIndex.ALL, 1000));
        Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
        Assert.All(steps, step => Assert.Equal(1, step is IdleStep idle ? idle.Activations : ((RecordingStep)step).Activations.Count));
        Assert.Equal(cascades, cascade.Entered);
    }

    /// <summary>
    /// Cascades after a move. A cascade that pops for a stable, full board with every entity reset leaves
    /// the board as settled as one that settled in its first pass: the steps that leave it alone go without
    /// cascades of their own; not when the board keeps a free cell, nor with the switch off.
    /// </summary>
    [Theory]
    [InlineData("C C C C / y g b r / g b r y / r r g b", true, 1)]
    [InlineData("C C C C / y g b r / g b r y / r r g b", false, 4)]
    [InlineData(". C C C / y g b r / g b r y / r r g b", true, 2)]
    public void Steps_after_a_move_that_left_the_board_full_and_settled_go_without_cascades(string board, bool skips, int cascades)
    {
        List<IdleStep> steps = [new(), new(), new()];
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules([.. steps]);
        var cascade = new CountingCascade();
        initializer.StateTable[GameStateIndex.DROP_AND_MATCH] = cascade;
        ((AfterMatchGameState)initializer.StateTable[GameStateIndex.AFTER_MATCH]).SkipsSettledCascades = skips;
        using var driver = new PlayDriver(initializer, new RecordingPlayView());
        driver.Start(BoardNotation.Parse(board).WithDestroyMission(ColorIndex.ALL, 1000));
        var entered = cascade.Entered;

        Assert.True(driver.Move(2, 0, 2, 1));
        Assert.Equal(GameStateIndex.READY, driver.Controller.GetCurrentStateIndex());
        Assert.All(steps, step => Assert.Equal(2, step.Activations));
        Assert.Equal(cascades, cascade.Entered - entered);
    }

    /// <summary>Counts the destructions and hits it is told of.</summary>
    private class HearingStep : AfterMatchStep
    {
        public int Destroyed { get; private set; }

        public int Hit { get; private set; }

        public override bool IsValidForStep(IPlayGameController controller) => true;

        public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused) => Task.FromResult(NothingToDo());

        public override void OnDestroyEntity(Tile tile, Entity entity) => Destroyed++;

        public override void OnHitEntity(Entity entity) => Hit++;
    }

    /// <summary>Answers through the class it derives from.</summary>
    private sealed class InheritedHearingStep : HearingStep;

    [Fact]
    public void Destructions_reach_every_kept_step_that_answers_them_also_through_a_base_class()
    {
        HearingStep own = new(), inherited = new InheritedHearingStep();
        using var driver = StepKit.Start([new RecordingStep(), own, inherited]);
        var state = (AfterMatchGameState)driver.Initializer.States[GameStateIndex.AFTER_MATCH];
        Assert.Equal(3, state.ActiveSteps.Count);
        Assert.True(driver.Move(2, 1, 2, 2));
        // The swap makes a row of three.
        Assert.True(own.Destroyed >= 3, $"{own.Destroyed} destructions heard");
        Assert.Equal(own.Destroyed, inherited.Destroyed);
        Assert.Equal(own.Hit, inherited.Hit);
    }
}
