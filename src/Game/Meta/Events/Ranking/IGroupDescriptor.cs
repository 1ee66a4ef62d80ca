using Quarnex.Realtime;

/// <summary>What a weekly event tells its ranking group: where its data lives, how big a group is, who the player is, and what to do with the group's content.</summary>
public interface IGroupDescriptor
{
    int GetNewEventId();
    /// <summary>The group node's content arrived or changed (on the game thread).</summary>
    void OnGroupChanged(DataSnapshot? snapshot);
    string GetNewGroupName();
    int GetMaxGroupCount();
    /// <summary>Writes the new member's first fields into its node.</summary>
    void OnRegisterGroup(RankingMemberNode node);
    string GetUserId();
    /// <summary>The event's root node and the prefix of its stored keys.</summary>
    string GetRootName();
}

/// <summary>A member's node while it is being registered: the fields set here are written in the transaction that admits the member.</summary>
public sealed class RankingMemberNode(string path)
{
    private readonly Dictionary<string, object> fields = new(StringComparer.Ordinal);

    public string Path { get; } = path;

    public IReadOnlyDictionary<string, object> Fields => fields;

    public void SetValue(string key, object value) => fields[key] = RealtimeValue.Normalize(value);
}
