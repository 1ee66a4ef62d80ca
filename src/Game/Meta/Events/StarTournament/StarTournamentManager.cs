using Quarnex.Realtime;

/// <summary>
/// The star tournament: a weekly ranking, Friday 12:00 to Monday 12:00 on the events' clock, in groups of up to
/// 50 players of the same tens of cleared levels; the first three places win a reward box. Made only while the
/// event is switched on; making it joins this week's group.
/// </summary>
public sealed class StarTournamentManager : RankingEventManager
{
    public const string RootName = "star_tournament";
    public const int MaxGroupCount = 50;
    public const int RivalCount = 37;

    private static StarTournamentManager? instance;

    public StarTournamentManager(IDateDescriptor dates, IRealtimeDatabase database) : base(dates, database, RivalCount, rivalSeed: 5) { }

    /// <summary>The running manager, made (and its join started) on first use.</summary>
    public static StarTournamentManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new StarTournamentManager(new DateDescriptor(), RankingDatabase.Current);
                Quarnex.Singletons.OnMade(static () => { instance?.Stop(); instance = null; });
                instance.Start();
            }
            return instance;
        }
    }

    public static StarTournamentManager? Existing => instance;

    public override string GetRootName() => RootName;

    public override string GetNewGroupName() => "group_" + Number(PlayerInfo.HighestClearedLevelIndex / 10);

    public override int GetMaxGroupCount() => MaxGroupCount;

    /// <summary>The stars a won level earned.</summary>
    public override int GetClearValue(int stars) => Math.Max(0, stars);

    public string GetRankingStartKey() => "RANKING_EVENT_START_POPUP_" + Number(group.GetEventId());

    public string GetRankingJoinKey() => GetRankingJoinKey(group.GetEventId());

    public static string GetRankingJoinKey(int rankingIndex) => "RANKING_EVENT_JOIN_" + Number(rankingIndex);

    public void Join()
    {
        Engine.Storage.PreferenceStore.Current.SetInt(GetRankingJoinKey(), 1);
        Engine.Storage.PreferenceStore.Current.Save();
    }

    public override bool IsJoined() => Engine.Storage.PreferenceStore.Current.HasKey(GetRankingJoinKey());

    public void SetStart(bool started)
    {
        Engine.Storage.PreferenceStore.Current.SetInt(GetRankingStartKey(), started ? 1 : 0);
        Engine.Storage.PreferenceStore.Current.Save();
    }

    public bool IsStarted() => Engine.Storage.PreferenceStore.Current.HasKey(GetRankingStartKey());

    /// <summary>Event 1 starts Friday 2020-06-05 12:00; each runs 3 days, one a week, on the events' clock.</summary>
    public sealed class DateDescriptor(Func<DateTime>? now = null) : IDateDescriptor
    {
        public DateTime GetNow() => now?.Invoke() ?? RankingClock.Now();
        public DateTime GetStartDate() => new(2020, 6, 5, 12, 0, 0);
        public TimeSpan GetEndOffset() => TimeSpan.FromDays(3);
        public TimeSpan GetCycle() => TimeSpan.FromDays(7);
        public int GetIdOffset() => 1;
    }
}
