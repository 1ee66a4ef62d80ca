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

    protected RankingEventManager(IDateDescriptor dates, IRealtimeDatabase database, int rivalCount, int rivalSeed)
    {
        this.dates = dates;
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

    /// <summary>Starts the join; a stored event that is over gives way to this week's.</summary>
    public void Start()
    {
        var now = dateCalculator.GetIdByNow();
        var stored = PreferenceStore.Current.GetInt(GetRootName() + "_EVENT_ID", 0);
        if (now != DateCalculator.INVALID_ID && stored != 0 && stored != now)
            group.ResetEventId();
        Joining = Join();
        Joining.Forget(GetType().Name);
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

    /// <summary>Adds to the player's score once joined.</summary>
    public Task AddScore(int points)
    {
        if (!group.Initialized || points <= 0)
            return Task.CompletedTask;
        var mine = infos.TryGetValue(GetUserId(), out var info) ? info.score : 0;
        infos[GetUserId()] = new GroupInfo(info?.name ?? UserManager.GetUserName(), mine + points, GetUserId());
        return group.WriteValue("score", (long)(mine + points));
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
