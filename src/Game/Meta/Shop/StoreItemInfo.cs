using System.Text.Json.Serialization;

/// <summary>
/// One entry of the shop's catalogue: the shop item it sells and how it is drawn. Coin packs have a
/// picture; bundles and special packs their card's background, treasure, badge, ribbon and description
/// (a description may hold "TIMER", where the weekly countdown goes). Sprite names are empty for none.
/// </summary>
public sealed record StoreItemInfo
{
    public const string TimerToken = "TIMER";

    public StoreItemType type { get; init; }
    [JsonPropertyName("id")] public string itemId { get; init; } = "";
    public string picture { get; init; } = "";
    public string background { get; init; } = "";
    public string treasure { get; init; } = "";
    public string badge { get; init; } = "";
    public string description { get; init; } = "";
    public string ribbon { get; init; } = "";

    public StoreItemInfo() { }

    public StoreItemInfo(StoreItemType type, string itemId)
    {
        this.type = type;
        this.itemId = itemId;
    }

    public bool HasBadge => badge.Length > 0;

    public bool HasCountdown => description.Contains(TimerToken, StringComparison.Ordinal);

    /// <summary>The entry as read from a file: of the list's type, with no null texts.</summary>
    internal StoreItemInfo Normalized(StoreItemType listType) => this with
    {
        type = listType,
        picture = picture ?? "",
        background = background ?? "",
        treasure = treasure ?? "",
        badge = badge ?? "",
        description = description ?? "",
        ribbon = ribbon ?? "",
    };
}
