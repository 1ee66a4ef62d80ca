using Quarnex.Realtime;

/// <summary>
/// The team challenge: the second weekly ranking, Monday 12:00 to Friday 12:00 on the events' clock, in groups
/// of 5 under one family for every player. Its join and start marks count for every week. Made only while the
/// event is switched on; making it joins this week's group.
/// </summary>
public sealed class TeamChallengeManager : RankingEventManager
{
    public const string RootName = "team_challenge";
    public const string GroupName = "group";
    public const int MaxGroupCount = 5;
    public const int RivalCount = 4;

    private static TeamChallengeManager? instance;

    public TeamChallengeManager(IDateDescriptor dates, IRealtimeDatabase database) : base(dates, database, RivalCount, rivalSeed: 9) { }

    public static TeamChallengeManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new TeamChallengeManager(new DateDescriptor(), RankingDatabase.Current);
                Quarnex.Singletons.OnMade(static () => { instance?.Stop(); instance = null; });
                instance.Start();
            }
            return instance;
        }
    }

    public static TeamChallengeManager? Existing => instance;

    public override string GetRootName() => RootName;

    public override string GetNewGroupName() => GroupName;

    public override int GetMaxGroupCount() => MaxGroupCount;

    public override bool IsJoined() => TeamChallengePopup.IsJoined();

    /// <summary>One point for each won level, whatever its stars.</summary>
    public override int GetClearValue(int stars) => 1;

    /// <summary>Event 1 starts Monday 2020-06-08 12:00; each runs 4 days, one a week, on the events' clock.</summary>
    public sealed class DateDescriptor(Func<DateTime>? now = null) : IDateDescriptor
    {
        public DateTime GetNow() => now?.Invoke() ?? RankingClock.Now();
        public DateTime GetStartDate() => new(2020, 6, 8, 12, 0, 0);
        public TimeSpan GetEndOffset() => TimeSpan.FromDays(4);
        public TimeSpan GetCycle() => TimeSpan.FromDays(7);
        public int GetIdOffset() => 1;
    }
}
