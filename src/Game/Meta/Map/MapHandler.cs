using VexoModule.Ostrel;

/// <summary>
/// The popups the map may greet the player with on entry, shown one after another, each awaited until
/// it closes, and only while the server time can be trusted. Each feature adds its own step in the
/// chain's order; the rate prompt is the last.
/// </summary>
public static class MapHandler
{
    /// <summary>One step: whether its popup is due, and how it is shown (awaited until it closes).</summary>
    public sealed record Step(string Name, Func<bool> IsDue, Func<Task> Show);

    private static readonly List<Step> steps = [RateStep()];

    public static IReadOnlyList<Step> Steps => steps;

    /// <summary>Puts a feature's step before the rate prompt, keeping the order of additions.</summary>
    public static void AddStep(Step step)
    {
        steps.RemoveAll(s => s.Name == step.Name);
        steps.Insert(Math.Max(0, steps.Count - 1), step);
    }

    /// <summary>Whether the chain may run: its calendar features need trusted time. Tests may replace it.</summary>
    public static Func<bool> CanUseServerTime { get; set; } = static () => ServerTimeManager.CanUseServerTime;

    public static async Task ShowOnEnterPopups()
    {
        if (!CanUseServerTime())
            return;
        foreach (var step in steps.ToArray())
            if (step.IsDue())
                await step.Show();
    }

    private static Step RateStep() => new("HavingFunPopup", RateHandler.CanShowRatePopup, static () =>
    {
        RateHandler.SetShowRatePopup();
        return PopupManager.ShowAsync("HavingFunPopup");
    });
}
