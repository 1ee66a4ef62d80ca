using Engine.Diagnostics;

/// <summary>
/// Which scheduled promotions apply now: the shop discount, the gift and the events of a schedule, each
/// limited by its period (or a daily window), its regions, its stores and the players' install dates.
/// The game ships without a schedule, so every question answers none; a run can be given a test schedule
/// (<c>--promotions FILE</c>, read by <see cref="PromotionScheduleReader"/>).
/// </summary>
public static partial class PromotionPlanner
{
    /// <summary>The zero date-time: a plan beginning here has no time limit.</summary>
    public static readonly DateTime defaultDateTime = default;

    /// <summary>The schedule in order; none until one is given.</summary>
    public static Plan[]? schedules { get; private set; }

    /// <summary>The first active discount; none without a schedule.</summary>
    public static Plan? CurrentPlan => FirstActive("discount");

    /// <summary>The first active gift (a delivered gift is no longer active).</summary>
    public static Plan? CurrentGift => FirstActive("gift");

    /// <summary>Every active event, in schedule order; null without a schedule.</summary>
    public static List<Plan>? CurrentEvent => schedules?.Where(p => p.type == "event" && p.IsActive).ToList();

    /// <summary>Reports whether a schedule is present; where schedules come from is not settled, so it loads none.</summary>
    public static void LoadSchedules(Action<bool>? callback) => callback?.Invoke(schedules != null);

    /// <summary>Holds <paramref name="plans"/> as the schedule (for a test run; null forgets it).</summary>
    public static void UseSchedule(Plan[]? plans)
    {
        schedules = plans;
        if (plans != null)
            Log.Info($"PromotionPlanner: a schedule of {plans.Length} plan(s) for this run");
    }

    /// <summary>Forgets the schedule (a new game starts without one).</summary>
    public static void Forget() => schedules = null;

    private static Plan? FirstActive(string type) => schedules?.FirstOrDefault(p => p.type == type && p.IsActive);
}
