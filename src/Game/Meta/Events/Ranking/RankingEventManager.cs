using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Engine.Tasks;
using Quarnex.Realtime;

/// <summary>
/// What the two weekly ranking events share: the player's ranking group of this week's event (joined when the
/// manager is made), the group's members as the database reports them, the player's place and score, and the
/// seeded rivals of the desktop. Each event supplies its calendar, its root, its group family and size.
/// Made only while the event is switched on.
/// </summary>
public abstract class RankingEventManager : IGroupDescriptor
{
    public enum State
    {
        NONE = 0,
        STARTED = 1,
        JOINED = 2,
    }

    public readonly Dictionary<string, GroupInfo> infos = new(StringComparer.Ordinal);
    protected readonly RankingGroup group;
    protected readonly DateCalculator dateCalculator;
    private readonly RivalSimulation rivals;
    private readonly IDateDescriptor dates;
    private readonly IRealtimeDatabase database;

    protected RankingEventManager(IDateDescriptor dates, IRealtimeDatabase database, int rivalCount, int rivalSeed)
    {
        this.dates = dates;
        this.database = database;
        dateCalculator = new DateCalculator(dates);
        group = new RankingGroup(this, database);
        rivals = new RivalSimulation(database, GetRootName(), GetMaxGroupCount(), rivalCount, rivalSeed);
    }

    /// <summary>Raised on the game thread whenever the group's members changed.</summary>
    public event Action? InfosChanged;

    /// <summary>The join: the rivals take their seats, the player joins or resumes the group, the rivals' scores catch up.</summary>
    public Task Joining { get; private set; } = Task.CompletedTask;

    public RankingGroup Group => group;

    public DateCalculator Calendar => dateCalculator;

    public abstract string GetRootName();
    public abstract string GetNewGroupName();
    public abstract int GetMaxGroupCount();

    /// <summary>Whether the player took up the stored event's invitation.</summary>
    public abstract bool IsJoined();

    /// <summary>What one won level adds to the player's score, given the stars the win earned.</summary>
    public abstract int GetClearValue(int stars);

    /// <summary>The result of an event that ended with the player in it, its rewards granted, until its popup was shown.</summary>
    public RankingEventResult? EndResult { get; private set; }

    public int GetNewEventId() => dateCalculator.GetIdByNow();

    public string GetUserId() => UserManager.GetMyUserId();

    public void OnRegisterGroup(RankingMemberNode node)
    {
        node.SetValue("score", 0);
        node.SetValue("name", UserManager.GetUserName());
    }

    /// <summary>Takes every member that has a name; the group's count and damaged members are skipped (a damaged one is logged).</summary>
    public void OnGroupChanged(DataSnapshot? snapshot)
    {
        if (snapshot is not { Exists: true, HasChildren: true })
            return;
        foreach (var child in snapshot.Children)
        {
            if (!child.HasChild("name"))
                continue;
            try
            {
                var name = SnapshotValueReader.ReadValue(child.Child("name"), "unknown");
                var score = SnapshotValueReader.ReadValue(child.Child("score"), 0);
                infos[child.Key] = new GroupInfo(name, score, child.Key);
            }
            catch (Exception e) when (e is InvalidCastException or OverflowException)
            {
                Log.Warning($"{GetType().Name}.OnGroupChanged: member {child.Key} skipped: {e.Message}");
            }
        }
        InfosChanged?.Invoke();
    }

    /// <summary>
    /// Starts the join. A stored event that is over gives way to this week's; when the player was in it and has
    /// not seen its result yet, its group is read once more and the result settled first (the next join follows
    /// once the result was shown, <see cref="FinishEndedEvent"/>).
    /// </summary>
    public void Start()
    {
        var stored = StoredEventId();
        if (stored != RankingGroup.INVALID_EVENT_ID && IsOver(stored))
        {
            if (IsJoined() && !PreferenceStore.Current.HasKey(ResultShownKey(stored)))
            {
                Joining = SettleEndedEvent(stored);
                Joining.Forget(GetType().Name);
                return;
            }
            group.ResetEventId();
        }
        Joining = Join();
        Joining.Forget(GetType().Name);
    }

    /// <summary>Whether an event the player was in is over and its result not shown yet (known without the database).</summary>
    public bool HasEndedEventToShow()
    {
        var stored = StoredEventId();
        return stored != RankingGroup.INVALID_EVENT_ID && IsOver(stored) && IsJoined() && !PreferenceStore.Current.HasKey(ResultShownKey(stored));
    }

    /// <summary>
    /// Settles an event that ended while the game ran (a join made at start-up settled one that had ended before):
    /// completes once the result is known, or at once when there is none to show.
    /// </summary>
    public async Task SettleIfEnded()
    {
        await Joining;
        if (EndResult != null || !HasEndedEventToShow())
            return;
        Joining = SettleEndedEvent(StoredEventId());
        await Joining;
    }

    private bool IsOver(int eventId) => dates.GetNow() > dateCalculator.GetEndDate(eventId);

    private int StoredEventId() =>
        RankingStoredValues.ReadInRange(GetRootName() + "_EVENT_ID", 0, int.MaxValue, RankingGroup.INVALID_EVENT_ID);

    public string ResultKey(int eventId) => GetRootName() + "_RESULT_" + Number(eventId);

    public string ResultShownKey(int eventId) => GetRootName() + "_RESULT_SHOWN_" + Number(eventId);

    private async Task SettleEndedEvent(int eventId)
    {
        await group.Check();
        if (!group.Initialized)
            return;
        await AdvanceRivals();
        try
        {
            // The final scores, read once more: change notices may still be on their way.
            OnGroupChanged(await database.ReadAsync(group.GroupPath(group.GetGroupId())));
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}: the ended event's group could not be read: {e.Message}");
            return;
        }
        EndResult = Settle(eventId);
    }

    /// <summary>
    /// Grants the ended event's rewards for the player's final place and stores the place, in one write, once per
    /// event: a later run (before the result was shown) reads the stored place and grants nothing.
    /// </summary>
    public RankingEventResult Settle(int eventId)
    {
        var key = ResultKey(eventId);
        if (PreferenceStore.Current.HasKey(key))
        {
            var stored = RankingStoredValues.ReadInRange(key, 0, GetMaxGroupCount(), 0);
            return new RankingEventResult(eventId, stored, RankingRewards.GetRewards(stored), Granted: false);
        }
        var place = GetMyOrder();
        var rewards = RankingRewards.GetRewards(place);
        using (PreferenceStore.Current.HoldFlushes())
        {
            foreach (var reward in rewards)
                RewardManager.GiveReward(new RewardInfo(RewardType.COUNT, reward.itemId, reward.count), RewardReason);
            PreferenceStore.Current.SetInt(key, place);
            PreferenceStore.Current.Save();
        }
        Log.Info($"{GetType().Name}: event {eventId} ended, place {place}, rewards [{string.Join(", ", rewards.Select(r => $"{r.itemId} {r.count}"))}]");
        return new RankingEventResult(eventId, place, rewards, Granted: true);
    }

    public const string RewardReason = "ranking_reward";

    /// <summary>The ended event's result has been shown: it is not shown again, and this week's event is joined.</summary>
    public void FinishEndedEvent()
    {
        if (EndResult is not { } result)
            return;
        PreferenceStore.Current.SetInt(ResultShownKey(result.EventId), 1);
        PreferenceStore.Current.SetInt(RankingPopup.LastOrderKey, 0);
        PreferenceStore.Current.Save();
        EndResult = null;
        infos.Clear();
        group.Leave();
        Joining = Join();
        Joining.Forget(GetType().Name);
        InfosChanged?.Invoke();
    }

    public void Stop() => group.Stop();

    private async Task Join()
    {
        var eventId = group.GetEventId();
        if (eventId == RankingGroup.INVALID_EVENT_ID)
            return;
        try
        {
            await rivals.SeedAsync(eventId, group.GetGroupName());
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}: the rivals could not join: {e.Message}");
        }
        await group.Check();
        await AdvanceRivals();
    }

    /// <summary>Brings the rivals' scores up to now.</summary>
    public async Task AdvanceRivals()
    {
        if (!group.Initialized)
            return;
        try
        {
            var hours = (dates.GetNow() - dateCalculator.GetStartDate(group.GetEventId())).TotalHours;
            await rivals.AdvanceAsync(group.GroupPath(group.GetGroupId()), Math.Min(hours, dates.GetEndOffset().TotalHours));
        }
        catch (Exception e)
        {
            Log.Error($"{GetType().Name}.AdvanceRivals: {e.Message}");
        }
    }

    /// <summary>Writes a new ranking name to the player's row, checked again first.</summary>
    public Task WriteName(string name)
    {
        if (!RankingName.IsValid(name))
        {
            Log.Warning($"{GetType().Name}.WriteName: refused a name that is not 3-16 letters or digits");
            return Task.CompletedTask;
        }
        return group.WriteValue("name", name);
    }

    /// <summary>
    /// Adds to the player's score: only in an event that runs now, which the player joined, once the group is
    /// read (a join still under way is waited for). Answers whether the score was written.
    /// </summary>
    public async Task<bool> AddScore(int points)
    {
        if (points <= 0)
            return false;
        await Joining;
        if (!group.Initialized || EndResult != null || !IsJoined() || group.GetEventId() != dateCalculator.GetIdByNow())
            return false;
        if (await group.AddToValue("score", points) is not { } total)
            return false;
        var name = infos.TryGetValue(GetUserId(), out var info) ? info.name : UserManager.GetUserName();
        infos[GetUserId()] = new GroupInfo(name, (int)Math.Min(total, int.MaxValue), GetUserId());
        InfosChanged?.Invoke();
        return true;
    }

    /// <summary>The group's members, best first (ties by name, then id, so the order is stable).</summary>
    public List<RankingInfo> GetRanking() =>
        infos.Values.OrderByDescending(i => i.score).ThenBy(i => i.name, StringComparer.Ordinal).ThenBy(i => i.id, StringComparer.Ordinal)
            .Select(i => new RankingInfo(i.id, i.score, i.name)).ToList();

    /// <summary>The player's place, from 1; 0 when the player is not in the list.</summary>
    public int GetMyOrder()
    {
        var ranking = GetRanking();
        var mine = GetUserId();
        return ranking.FindIndex(r => r.adid == mine) + 1;
    }

    public bool IsEventRunning() => dateCalculator.GetIdByNow() != DateCalculator.INVALID_ID;

    public State GetState() => !IsEventRunning() ? State.NONE : group.Initialized ? State.JOINED : State.STARTED;

    /// <summary>The stored event's start (or this week's while none is stored).</summary>
    public DateTime GetStartDate() => dateCalculator.GetStartDate(CurrentOrStoredId());

    public DateTime GetEndDate() => dateCalculator.GetEndDate(CurrentOrStoredId());

    /// <summary>Time left in the event running now; zero between events.</summary>
    public TimeSpan GetRemainTime() => IsEventRunning() ? dateCalculator.GetRemainTime(dateCalculator.GetIdByNow()) : TimeSpan.Zero;

    /// <summary>Time until the next event starts (zero while one runs).</summary>
    public TimeSpan GetTimeToNextStart()
    {
        if (IsEventRunning())
            return TimeSpan.Zero;
        var now = dates.GetNow();
        var next = now < dates.GetStartDate() ? dates.GetIdOffset() : (int)((now - dates.GetStartDate()).Ticks / dates.GetCycle().Ticks) + dates.GetIdOffset() + 1;
        var left = dateCalculator.GetStartDate(next) - now;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }

    private int CurrentOrStoredId()
    {
        var stored = PreferenceStore.Current.GetInt(GetRootName() + "_EVENT_ID", 0);
        return stored != 0 ? stored : Math.Max(dates.GetIdOffset(), dateCalculator.GetIdByNow());
    }

    protected static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
