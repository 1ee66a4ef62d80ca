using System.Globalization;
using Engine.Diagnostics;
using Quarnex.Realtime;

/// <summary>
/// Places the player in a group of limited size of this week's event in the realtime database and keeps the
/// group's content coming. The event number, the group family and the group number are stored once found, so
/// a later run resumes the same group. The group counters only change inside database transactions, and a
/// member's first fields are written in the transaction that admits it, so no group ever holds more members
/// than its size, however many players join at once.
/// </summary>
public sealed class RankingGroup
{
    public const int INVALID_EVENT_ID = 0;
    public const int INVALID_GROUP_ID = 0;
    /// <summary>How many full groups a join walks past before it gives up (a damaged family).</summary>
    public const int MaxGroupSearch = 10_000;

    private readonly IGroupDescriptor descriptor;
    private readonly IRealtimeDatabase database;
    private readonly IRankingStore store;
    private IDisposable? subscription;

    public RankingGroup(IGroupDescriptor descriptor, IRealtimeDatabase database, IRankingStore? store = null)
    {
        this.descriptor = descriptor;
        this.database = database;
        this.store = store ?? PreferenceRankingStore.Shared;
    }

    /// <summary>True once the group's entries have been read.</summary>
    public bool Initialized { get; private set; }

    private string EventIdKey => descriptor.GetRootName() + "_EVENT_ID";
    private string GroupIdKey => descriptor.GetRootName() + "_GROUP_ID";
    private string GroupNameKey => descriptor.GetRootName() + "_GROUP_NAME";

    public int GetEventId()
    {
        var stored = store.GetInt(EventIdKey, INVALID_EVENT_ID);
        if (stored != INVALID_EVENT_ID)
            return stored;
        var id = descriptor.GetNewEventId();
        if (id != INVALID_EVENT_ID)
        {
            store.SetInt(EventIdKey, id);
            store.Save();
        }
        return id;
    }

    public string GetGroupName()
    {
        var stored = store.GetString(GroupNameKey, "");
        if (stored.Length > 0)
            return stored;
        var name = descriptor.GetNewGroupName();
        if (string.IsNullOrEmpty(name))
            throw new InvalidDataException("GroupName Must Exist!");
        store.SetString(GroupNameKey, name);
        store.Save();
        return name;
    }

    public int GetGroupId() => store.GetInt(GroupIdKey, INVALID_GROUP_ID);

    public void SetGroupId(int groupId)
    {
        store.SetInt(GroupIdKey, groupId);
        store.Save();
    }

    public void ResetEventId()
    {
        store.DeleteKey(EventIdKey);
        store.DeleteKey(GroupIdKey);
        store.DeleteKey(GroupNameKey);
        store.Save();
    }

    public string EventPath(int eventId) => RealtimePath.Join(descriptor.GetRootName(), Number(eventId));

    public string FamilyPath() => RealtimePath.Join(EventPath(GetEventId()), GetGroupName());

    public string GroupPath(int groupId) => RealtimePath.Join(FamilyPath(), Number(groupId));

    /// <summary>Sets one field of the player's own node; a failure is logged.</summary>
    public async Task WriteValue(string key, object value)
    {
        try
        {
            await database.SetValueAsync(RealtimePath.Join(GroupPath(GetGroupId()), descriptor.GetUserId(), key), value);
        }
        catch (Exception e)
        {
            Log.Error($"WriteValue: Exception: {e.Message}");
        }
    }

    /// <summary>
    /// Adds to a number of the player's own node in one transaction, so two writes at once never lose one;
    /// answers the new number, or null (logged) when it failed or the node holds no number.
    /// </summary>
    public async Task<long?> AddToValue(string key, long delta)
    {
        try
        {
            var path = RealtimePath.Join(GroupPath(GetGroupId()), descriptor.GetUserId(), key);
            var result = await database.RunTransactionAsync(path, data =>
            {
                switch (data.Value)
                {
                    case null:
                        data.Value = delta;
                        return TransactionOutcome.Success;
                    case long n:
                        data.Value = n + delta;
                        return TransactionOutcome.Success;
                    default:
                        Log.Error($"Invalid MutableData: {data.Value}");
                        return TransactionOutcome.Abort;
                }
            });
            return result.Committed && result.Value is long total ? total : null;
        }
        catch (Exception e)
        {
            Log.Error($"WriteValue: Exception: {e.Message}");
            return null;
        }
    }

    /// <summary>Joins or resumes this week's group. A failure is logged and leaves the player without a group until the next try.</summary>
    public async Task Check()
    {
        LogThread("Before");
        try
        {
            if (GetEventId() == INVALID_EVENT_ID)
                return;
            var groupId = GetGroupId();
            if (groupId != INVALID_GROUP_ID)
                await ReadGroup(groupId);
            else
                await Register();
        }
        catch (Exception e)
        {
            Log.Error($"RankingGroup.Check: {descriptor.GetRootName()}: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>Stops hearing the group's changes.</summary>
    public void Stop()
    {
        subscription?.Dispose();
        subscription = null;
    }

    /// <summary>Leaves the group of an event that is over: stops hearing it and forgets the stored event, family and group.</summary>
    public void Leave()
    {
        Stop();
        Initialized = false;
        ResetEventId();
    }

    private async Task Register()
    {
        var max = descriptor.GetMaxGroupCount();
        for (var search = 0; search < MaxGroupSearch; search++)
        {
            var current = await FindCurrentGroup();
            if (current == INVALID_GROUP_ID)
                throw new InvalidDataException("Cannot find groupId");
            var count = await database.ReadAsync(RealtimePath.Join(GroupPath(current), "count"));
            if (count.Value is null || (count.Value is long n && n < max))
            {
                if (await RegisterIn(current, max))
                    return;
                // Filled up between the read and the transaction: look again.
                continue;
            }
            await CreateGroup(current + 1);
        }
        throw new InvalidDataException("Cannot find groupId");
    }

    /// <summary>The family's current group number; creates group 1 when the family has none; 0 when the count is damaged.</summary>
    private async Task<int> FindCurrentGroup()
    {
        LogThread("Before");
        var snapshot = await database.ReadAsync(RealtimePath.Join(FamilyPath(), "count"));
        LogThread("After");
        if (snapshot.Value is null)
            return await CreateGroup(1);
        if (snapshot.Value is long n && n is > 0 and <= int.MaxValue)
            return (int)n;
        Log.Error($"FindNewGroup: Exception: the group count is not a group number: {snapshot.Value}");
        return INVALID_GROUP_ID;
    }

    /// <summary>Raises the family's group count to n unless someone already did; answers the count after it (0 when it failed).</summary>
    private async Task<int> CreateGroup(int n)
    {
        try
        {
            var result = await database.RunTransactionAsync(RealtimePath.Join(FamilyPath(), "count"), data =>
            {
                switch (data.Value)
                {
                    case null:
                        data.Value = (long)n;
                        return TransactionOutcome.Success;
                    case long saved when saved < n:
                        data.Value = (long)n;
                        return TransactionOutcome.Success;
                    case long saved:
                        Log.Info($"savedGroupId Changed Already: {saved}");
                        return TransactionOutcome.Abort;
                    default:
                        Log.Error($"Invalid MutableData: {data.Value}");
                        return TransactionOutcome.Abort;
                }
            });
            return result.Value is long after and > 0 and <= int.MaxValue ? (int)after : INVALID_GROUP_ID;
        }
        catch (Exception e)
        {
            Log.Error($"SetCurrentGroupId: Exception: {e.Message}");
            return INVALID_GROUP_ID;
        }
    }

    /// <summary>Takes a place in group g with the member's first fields in one transaction; false when the group was full.</summary>
    private async Task<bool> RegisterIn(int g, int max)
    {
        var groupPath = GroupPath(g);
        var member = new RankingMemberNode(RealtimePath.Join(groupPath, descriptor.GetUserId()));
        descriptor.OnRegisterGroup(member);
        var result = await database.RunTransactionAsync(RealtimePath.Join(groupPath, "count"), data =>
        {
            switch (data.Value)
            {
                case null:
                    data.Value = 1L;
                    break;
                case long n when n < max:
                    data.Value = n + 1;
                    break;
                case long n:
                    Log.Info($"savedGroupId Changed Already: {n}");
                    return TransactionOutcome.Abort;
                default:
                    Log.Error($"Invalid MutableData: {data.Value}");
                    return TransactionOutcome.Abort;
            }
            foreach (var (key, value) in member.Fields)
                data.AlsoWrite(RealtimePath.Join(member.Path, key), value);
            return TransactionOutcome.Success;
        });
        if (!result.Committed)
            return false;
        SetGroupId(g);
        await ReadGroup(g);
        return true;
    }

    private async Task ReadGroup(int groupId)
    {
        var path = GroupPath(groupId);
        LogThread("Before");
        var snapshot = await database.ReadAsync(path);
        LogThread("After");
        descriptor.OnGroupChanged(snapshot);
        Stop();
        subscription = database.Subscribe(path, (changed, error) =>
        {
            if (error != null)
            {
                Log.Error(error);
                Stop();
                return;
            }
            descriptor.OnGroupChanged(changed);
        });
        Initialized = true;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void LogThread(string when) =>
        Log.Info($"{when} Thread: {Thread.CurrentThread.Name}, {Environment.CurrentManagedThreadId}");
}
