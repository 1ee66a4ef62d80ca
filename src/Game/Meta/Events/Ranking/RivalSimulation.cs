using System.Globalization;
using Engine.Diagnostics;
using Quarnex.Realtime;

/// <summary>
/// The other players of a ranking group on the desktop, where no one else plays: seeded rivals that join the
/// event's groups through the same transactional joins as the player (as other clients would), once per event
/// and group family, and whose scores grow with the event's time at each rival's own pace. Rival ids start
/// with "sim-" and their names follow the ranking-name rules.
/// </summary>
public sealed class RivalSimulation(IRealtimeDatabase database, string rootName, int maxGroupCount, int rivalCount, int seed)
{
    public const string IdPrefix = "sim-";
    public const string MarkerRoot = "rival_simulation";

    public string RootName => rootName;
    public int MaxGroupCount => maxGroupCount;

    private static readonly IReadOnlyList<string> Syllables =
        ["ka", "lo", "mi", "ra", "ze", "tu", "no", "vi", "sa", "be", "do", "ri", "an", "el", "jo", "ku", "pe", "ya", "ol", "fi"];

    /// <summary>Seats the rivals in this event's family unless another client already did (a transaction on the family's marker decides).</summary>
    public async Task SeedAsync(int eventId, string groupName)
    {
        var marker = RealtimePath.Join(MarkerRoot, rootName, Number(eventId), groupName);
        var claim = await database.RunTransactionAsync(marker, data =>
        {
            if (data.Value != null)
                return TransactionOutcome.Abort;
            data.Value = (long)rivalCount;
            return TransactionOutcome.Success;
        });
        if (!claim.Committed)
            return;
        for (var i = 0; i < rivalCount; i++)
        {
            var rival = new Rival(this, i, eventId, groupName);
            var group = new RankingGroup(rival, database, rival.Store);
            await group.Check();
            group.Stop();
        }
        Log.Info($"RivalSimulation: {rivalCount} rivals joined {rootName} event {eventId} ({groupName})");
    }

    /// <summary>Brings the scores of the group's rivals up to the given hours into the event, in one write.</summary>
    public async Task AdvanceAsync(string groupPath, double hoursIntoEvent)
    {
        var group = await database.ReadAsync(groupPath);
        var scores = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var member in group.Children)
            if (member.Key.StartsWith(IdPrefix, StringComparison.Ordinal) && member.HasChild("name"))
                scores[RealtimePath.Join(groupPath, member.Key, "score")] = ScoreAt(member.Key, hoursIntoEvent);
        if (scores.Count > 0)
            await database.SetValuesAsync(scores);
    }

    /// <summary>A rival's score after so many hours: its own steady pace (0.3 to 3 a hour) from a small head start.</summary>
    public long ScoreAt(string rivalId, double hours)
    {
        var random = new Random(Hash(rivalId));
        var pace = 0.3 + random.NextDouble() * 2.7;
        var head = random.Next(0, 6);
        return head + (long)Math.Floor(pace * Math.Max(0, hours));
    }

    public string IdOf(int eventId, int index) =>
        IdPrefix + new Random(HashCode.Combine(seed, rootName.Length, eventId, index) & 0x7FFFFFFF).Next().ToString("x8", CultureInfo.InvariantCulture)
        + index.ToString("x4", CultureInfo.InvariantCulture);

    /// <summary>A made-up name of two or three syllables and sometimes digits, capitalised: a valid ranking name.</summary>
    public string NameOf(int index)
    {
        var random = new Random(HashCode.Combine(seed, index) & 0x7FFFFFFF);
        var parts = random.Next(2, 4);
        var name = string.Concat(Enumerable.Range(0, parts).Select(_ => Syllables[random.Next(Syllables.Count)]));
        name = char.ToUpperInvariant(name[0]) + name[1..];
        if (random.Next(3) == 0)
            name += random.Next(1, 100).ToString(CultureInfo.InvariantCulture);
        return RankingName.Filter(name);
    }

    private static int Hash(string text)
    {
        var h = 17;
        foreach (var c in text)
            h = unchecked(h * 31 + c);
        return h & 0x7FFFFFFF;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>One rival as a client of its own: its id, name and store, joining as a player would.</summary>
    private sealed class Rival(RivalSimulation owner, int index, int eventId, string groupName) : IGroupDescriptor
    {
        public readonly MemoryRankingStore Store = new();

        public int GetNewEventId() => eventId;
        public void OnGroupChanged(DataSnapshot? snapshot) { }
        public string GetNewGroupName() => groupName;
        public int GetMaxGroupCount() => owner.MaxGroupCount;
        public string GetUserId() => owner.IdOf(eventId, index);
        public string GetRootName() => owner.RootName;

        public void OnRegisterGroup(RankingMemberNode node)
        {
            node.SetValue("score", owner.ScoreAt(GetUserId(), 0));
            node.SetValue("name", owner.NameOf(index));
        }
    }
}
