namespace VexoModule.Badge;

/// <summary>One node of a badge tree. Every leaf is one pending badge.</summary>
public sealed class BadgeNode(string route, BadgeNode? parent)
{
    public readonly string route = route;
    public readonly BadgeNode? parent = parent;
    public bool saveBadge;
    public readonly Dictionary<string, BadgeNode> children = new(StringComparer.Ordinal);

    /// <summary>The last segment of the route.</summary>
    public string Key
    {
        get
        {
            var slash = route.LastIndexOf('/');
            return slash < 0 ? route : route[(slash + 1)..];
        }
    }
}
