using Marlix.Testing;

namespace Marlix.Tests.Steps;

/// <summary>A step that notes each activation (and whether time was paused) and answers what it is told.</summary>
internal sealed class RecordingStep : AfterMatchStep
{
    public List<bool> Activations { get; } = [];

    public StepResult Answer { get; set; } = StepResult.FINISHED;

    public override bool IsValidForStep(IPlayGameController controller) => true;

    public override Task<StepResult> Activate(IPlayGameController controller, bool timePaused)
    {
        Activations.Add(timePaused);
        return Task.FromResult(Answer);
    }
}

internal static class StepKit
{
    /// <summary>The result of a step that must have finished within the call.</summary>
    public static StepResult Finished(this Task<StepResult> activation)
    {
        Assert.True(activation.IsCompletedSuccessfully, "the step did not finish at once");
        return activation.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A 4x4 board with fixed colours, no ready match and one matching swap, (2,1) with (2,2), which makes
    /// "r r r" in row 1; cell (3,3) is left for the test to fill.
    /// </summary>
    public const string Board = "p o k . / g b r y / r r b g / b g y b";

    /// <summary>A driver for the board with the steps, the extra entities placed and a far-off destroy mission, started and settled.</summary>
    public static PlayDriver Start(IReadOnlyList<AfterMatchStep> steps, params (int X, int Y, Entity Entity)[] placed) =>
        Start(steps, null, placed);

    public static PlayDriver Start(IReadOnlyList<AfterMatchStep> steps, Action<InMemoryLevelData>? level, params (int X, int Y, Entity Entity)[] placed)
    {
        var initializer = new TestInitializer().WithObstacleTemplates().WithAbilityRules(steps);
        var record = ObstacleKit.Level(Board, placed).WithDestroyMission(ColorIndex.ALL, 1000);
        level?.Invoke(record);
        var driver = new PlayDriver(initializer, new RecordingPlayView());
        driver.Start(record);
        return driver;
    }
}
