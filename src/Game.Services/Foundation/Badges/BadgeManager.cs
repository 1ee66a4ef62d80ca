/*
 * Holds pending badges as trees of route segments, one root per type number, and counts the leaves
 * below a route to tell a view what to show. Adding creates the missing nodes along a route, and
 * removing prunes them again. Save writes the flagged leaves of each type to the preference store,
 * and Load empties the trees and rebuilds them from there. Changing a tree does not refresh the
 * registered views; that happens when UpdateAllBadges is called.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;

namespace VexoModule.Badge;

/// <summary>
/// Keeps one tree of pending badges per badge type, addressed by routes like "event/daily_spin", and the
/// badge views that show them. Leaves marked for saving survive restarts in the preference store.
/// </summary>
public sealed class BadgeManager : Core.Singleton<BadgeManager>
{
    public const string SavedKeysKey = "badgeSavedKeys";
    /// <summary>
    /// Followed by the type's number, so renumbering BadgeType would attach routes already stored
    /// to another type.
    /// </summary>
    public const string PathKeyPrefix = "badgePath_";
    private const char SavedSeparator = '|';

    private readonly Dictionary<int, BadgeNode> rootBadgeNodes = [];

    private static PreferenceStore Store => PreferenceStore.Current;
    private readonly List<IBadgeView> managedBadges = [];

    public void Initialize() => Load();

    public void AddBadge(BadgeType type, string path, bool saveBadge, bool excuteSave) =>
        AddBadge((int)type, path, saveBadge, excuteSave);

    /// <summary>
    /// Adding a route that exists reuses its nodes and adds nothing to the count. Adding
    /// "event/daily_spin" below an existing leaf "event" turns that leaf into an inner node, so the
    /// count stays 1.
    /// </summary>
    public void AddBadge(int type, string path, bool saveBadge, bool excuteSave)
    {
        var segments = SplitRoute(path);
        if (segments == null)
            return;
        // The saved form joins routes with '|', so a segment holding it would split into other routes on load.
        if (path.Contains(SavedSeparator))
        {
            Log.Warning($"BadgeManager.AddBadge: route \"{path}\" contains '{SavedSeparator}' and is refused");
            return;
        }

        var node = GetRootNode(type);
        for (var i = 0; i < segments.Length; i++)
        {
            if (!node.children.TryGetValue(segments[i], out var child))
            {
                // Each node carries its full route from the root: "event/daily_spin" creates
                // "event" and then "event/daily_spin".
                child = new BadgeNode(string.Join('/', segments, 0, i + 1), node);
                node.children.Add(segments[i], child);
            }
            node = child;
        }
        // Only the end node gets the flag, and a repeated add overwrites it, even from true to
        // false. Save looks at leaves alone, so the flag has no effect while the node has
        // children.
        node.saveBadge = saveBadge;
        if (excuteSave)
            Save();
    }

    public void RemoveBadge(BadgeType type, string path, bool excuteSave)
    {
        var node = FindNode((int)type, path);
        if (node == null)
            return;
        node.children.Clear();
        // An emptied ancestor would count as a leaf, that is as a pending badge, so the walk
        // removes it too. With only "a/b/c" stored, removing "a/b" also removes "a"; with "a/d"
        // present it stops at "a". The root has no parent and stays.
        while (node.children.Count == 0 && node.parent != null)
        {
            node.parent.children.Remove(node.Key);
            node = node.parent;
        }
        if (excuteSave)
            Save();
    }

    public void ClearAllBadge(BadgeType type, string path, bool excuteSave)
    {
        var node = FindNode((int)type, path);
        if (node == null)
            return;
        node.children.Clear();
        // Detaches the node with its whole subtree; the ancestors stay in place.
        node.parent?.children.Remove(node.Key);
        if (excuteSave)
            Save();
    }

    /// <summary>
    /// True for inner nodes as well as leaves.
    /// </summary>
    public bool HasBadge(BadgeType type, string path) => FindNode((int)type, path) != null;

    public int GetLastNodesCount(BadgeType type, string path)
    {
        var node = FindNode((int)type, path);
        return node == null ? 0 : CountLeaves(node);
    }

    /// <summary>
    /// Creates the root on first use, and lookups come through here too, so asking about an unused
    /// type leaves an empty root behind. Save copes with that, since such a root yields no text.
    /// </summary>
    public BadgeNode GetRootNode(int type)
    {
        if (!rootBadgeNodes.TryGetValue(type, out var root))
        {
            root = new BadgeNode("", null);
            rootBadgeNodes.Add(type, root);
        }
        return root;
    }

    /// <summary>Appends the leaves below <paramref name="parent"/>, or the parent itself when it has no children.</summary>
    public void GetLastNodes(BadgeNode parent, List<BadgeNode> resList)
    {
        if (parent.children.Count == 0)
        {
            resList.Add(parent);
            return;
        }
        foreach (var child in parent.children.Values)
            GetLastNodes(child, resList);
    }

    public void UpdateAllBadges()
    {
        // A view may unregister itself while updating; walk a copy.
        foreach (var badge in managedBadges.ToArray())
            badge.UpdateBadge();
    }

    public void AddToManagedBadgeList(IBadgeView badge)
    {
        // Keeps each view in the list once, so a single removal is enough to unregister it.
        if (!managedBadges.Contains(badge))
            managedBadges.Add(badge);
    }

    public void RemoveFromManagedBadgeList(IBadgeView badge) => managedBadges.Remove(badge);

    /// <summary>
    /// Leaves the preference store alone, so saved badges return with the next Load. Views have to
    /// register again to be updated.
    /// </summary>
    public void Clear()
    {
        rootBadgeNodes.Clear();
        managedBadges.Clear();
    }

    public void Save()
    {
        // Starts as the types stored last time; each type written below is struck off, and what
        // remains is stale and has its routes deleted.
        var previouslySaved = ParseTypeList(Store.GetString(SavedKeysKey));
        var savedNow = new List<int>();
        var leaves = new List<BadgeNode>();
        foreach (var (type, root) in rootBadgeNodes)
        {
            leaves.Clear();
            GetLastNodes(root, leaves);
            var text = new System.Text.StringBuilder();
            for (var i = 0; i < leaves.Count; i++)
            {
                if (!leaves[i].saveBadge)
                    continue;
                text.Append(leaves[i].route);
                // The separator depends on position, not on whether another saved leaf follows: a
                // saved "a" before an unsaved "b" gives "a|". On load the empty last piece is
                // turned away by SplitRoute.
                if (i < leaves.Count - 1)
                    text.Append(SavedSeparator);
            }
            if (text.Length == 0)
                continue;
            Store.SetString(PathKeyPrefix + type.ToString(CultureInfo.InvariantCulture), text.ToString());
            savedNow.Add(type);
            previouslySaved.Remove(type);
        }

        if (savedNow.Count > 0)
            Store.SetString(SavedKeysKey, string.Join(SavedSeparator, savedNow.Select(t => t.ToString(CultureInfo.InvariantCulture))));
        foreach (var stale in previouslySaved)
            Store.DeleteKey(PathKeyPrefix + stale.ToString(CultureInfo.InvariantCulture));
        Store.Save();
    }

    public void Load()
    {
        // Runs before the early return, so badges not saved are dropped even when the store holds
        // nothing.
        foreach (var root in rootBadgeNodes.Values)
            root.children.Clear();

        var savedKeys = Store.GetString(SavedKeysKey);
        if (string.IsNullOrEmpty(savedKeys))
            return;
        foreach (var type in ParseTypeList(savedKeys))
        {
            var routes = Store.GetString(PathKeyPrefix + type.ToString(CultureInfo.InvariantCulture));
            // A type can still be listed after its routes were deleted, because Save leaves the
            // list untouched when no type has anything to save.
            if (string.IsNullOrWhiteSpace(routes))
                continue;
            foreach (var route in routes.Split(SavedSeparator))
                AddBadge(type, route, saveBadge: true, excuteSave: false);
        }
    }

    /// <summary>
    /// Shared by Save and Load. Empty entries are dropped silently and other non-numbers with a
    /// warning: "1||x|3" gives 1 and 3.
    /// </summary>
    private static List<int> ParseTypeList(string text)
    {
        var types = new List<int>();
        foreach (var entry in text.Split(SavedSeparator))
        {
            if (int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
                types.Add(type);
            else if (entry.Length > 0)
                Log.Warning($"BadgeManager.Load: saved badge type \"{entry}\" is not a number and is skipped");
        }
        return types;
    }

    /// <summary>The segments of a route, or null when the route is empty or one of its segments is blank.</summary>
    private static string[]? SplitRoute(string? path)
    {
        if (path == null)
            return null;
        var segments = path.Split('/');
        return segments.Any(string.IsNullOrWhiteSpace) ? null : segments;
    }

    /// <summary>
    /// Segments must match exactly, case included. An empty route gives null, so the root itself
    /// cannot be reached by a route.
    /// </summary>
    private BadgeNode? FindNode(int type, string path)
    {
        var segments = SplitRoute(path);
        if (segments == null)
            return null;
        var node = GetRootNode(type);
        foreach (var segment in segments)
        {
            if (!node.children.TryGetValue(segment, out var child))
                return null;
            node = child;
        }
        return node;
    }

    /// <summary>
    /// A node without children counts itself, so a route that ends on a leaf gives 1; "event" with
    /// two leaves below it gives 2.
    /// </summary>
    private static int CountLeaves(BadgeNode node)
    {
        if (node.children.Count == 0)
            return 1;
        var count = 0;
        foreach (var child in node.children.Values)
            count += CountLeaves(child);
        return count;
    }
}
