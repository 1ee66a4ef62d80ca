using System.Text.Json.Serialization;

/// <summary>One row of a ranking: the member's id, score and name. The empty form makes a new random id.</summary>
public sealed class RankingInfo
{
    [JsonInclude] public string adid;
    [JsonInclude] public long score;
    [JsonInclude] public string name;

    public RankingInfo() : this(Guid.NewGuid().ToString(), 0, "") { }

    public RankingInfo(string adid, long score, string name)
    {
        this.adid = adid;
        this.score = score;
        this.name = name;
    }
}

/// <summary>One member of the player's group as the database holds it.</summary>
public sealed class GroupInfo(string name, int score, string id)
{
    public readonly string name = name;
    public readonly int score = score;
    public readonly string id = id;
}
