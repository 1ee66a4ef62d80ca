/*
 * Exercises the badge manager, which keeps a tree of slash-separated routes per badge type and
 * stores chosen leaves as strings in the preferences. The manager is a singleton, so the
 * constructor and Dispose empty it around each test, while a test preference store stands in for
 * the player's. In the calls, AddBadge's first flag marks a leaf to be saved and its second writes
 * the store at once; RemoveBadge's flag also writes at once.
 */
using Engine.Diagnostics;
using VexoModule.Badge;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class BadgeManagerTests : IDisposable
{
    /// <summary>
    /// The number becomes part of the stored key, as in badgePath_0 and badgePath_7, and the saved
    /// key list names types by it.
    /// </summary>
    private static readonly BadgeType Red = new(0, "Red");
    private static readonly BadgeType Blue = new(7, "Blue");
    /// <summary>
    /// Field initializers run in order, so the test store is in place before the manager is first
    /// touched.
    /// </summary>
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly BadgeManager badges = BadgeManager.Instance;

    public BadgeManagerTests() => badges.Clear();

    public void Dispose()
    {
        badges.Clear();
        prefs.Dispose();
    }

    [Fact]
    public void Leaves_below_a_route_are_counted()
    {
        badges.AddBadge(Red, "event/daily_spin", false, false);
        badges.AddBadge(Red, "event/piggy_bank", false, false);
        Assert.Equal(2, badges.GetLastNodesCount(Red, "event"));
        // A route that is itself a leaf counts as 1, while an unknown route or another type's tree
        // gives 0.
        Assert.Equal(1, badges.GetLastNodesCount(Red, "event/daily_spin"));
        Assert.Equal(0, badges.GetLastNodesCount(Red, "event/calendar"));
        Assert.Equal(0, badges.GetLastNodesCount(Blue, "event"));
        Assert.True(badges.HasBadge(Red, "event"));
        Assert.False(badges.HasBadge(Red, ""));
    }

    [Fact]
    public void Removing_the_last_leaf_prunes_the_empty_branch()
    {
        badges.AddBadge(Red, "event/daily_spin", false, false);
        badges.AddBadge(Red, "event/piggy_bank", false, false);
        badges.RemoveBadge(Red, "event/daily_spin", false);
        Assert.True(badges.HasBadge(Red, "event"));
        badges.RemoveBadge(Red, "event/piggy_bank", false);
        Assert.False(badges.HasBadge(Red, "event"));
        // Pruning climbs past the removed leaf: once its last child is gone, \"event\" goes too,
        // and only the root is left.
        Assert.Empty(badges.GetRootNode(0).children);
    }

    [Fact]
    public void Clearing_a_route_removes_it_and_everything_below_without_pruning_above()
    {
        badges.AddBadge(Red, "a/b/c", false, false);
        badges.AddBadge(Red, "a/b/d", false, false);
        badges.ClearAllBadge(Red, "a/b", false);
        Assert.False(badges.HasBadge(Red, "a/b"));
        Assert.True(badges.HasBadge(Red, "a"));
        // With \"b\" gone, \"a\" has no children and so counts as a leaf itself, which gives 1.
        // RemoveBadge would have pruned it.
        Assert.Equal(1, badges.GetLastNodesCount(Red, "a"));
    }

    /// <summary>
    /// A route is refused for an empty or blank segment, and for the bar, which separates routes in
    /// the saved string.
    /// </summary>
    [Theory]
    [InlineData("a//b")]
    [InlineData(" /b")]
    [InlineData("")]
    [InlineData("a|b")]
    public void Invalid_routes_are_ignored(string route)
    {
        badges.AddBadge(Red, route, true, false);
        Assert.Empty(badges.GetRootNode(0).children);
        badges.RemoveBadge(Red, route, false);
        Assert.Equal(0, badges.GetLastNodesCount(Red, route));
    }

    [Fact]
    public void An_inner_node_is_no_longer_a_leaf()
    {
        badges.AddBadge(Red, "a/b", true, false);
        badges.AddBadge(Red, "a/b/c", false, false);
        Assert.Equal(1, badges.GetLastNodesCount(Red, "a"));
        // The saved mark on \"a/b\" no longer matters once it has a child, and \"a/b/c\" was never
        // marked, so no key is written.
        badges.Save();
        Assert.False(prefs.Store.HasKey("badgePath_0"));
    }

    [Fact]
    public void Save_writes_the_exact_strings_and_load_restores_only_saved_leaves()
    {
        badges.AddBadge(Red, "A", true, false);
        badges.AddBadge(Red, "B", false, false);
        badges.AddBadge(Blue, "event/spin", true, false);
        // The last flag writes both types, including the Red leaves added earlier without it.
        badges.AddBadge(Blue, "event/bank", true, true);

        Assert.Equal("0|7", prefs.Store.GetString("badgeSavedKeys"));
        // The unsaved B contributes an empty entry, which leaves the trailing bar; loading has to
        // skip it.
        Assert.Equal("A|", prefs.Store.GetString("badgePath_0"));
        Assert.Equal("event/spin|event/bank", prefs.Store.GetString("badgePath_7"));

        // Clear empties only the trees in memory; the stored strings must survive it for Load to
        // read.
        badges.Clear();
        badges.Load();
        Assert.True(badges.HasBadge(Red, "A"));
        Assert.False(badges.HasBadge(Red, "B"));
        Assert.Equal(2, badges.GetLastNodesCount(Blue, "event"));
    }

    [Fact]
    public void A_type_with_nothing_left_to_save_loses_its_key()
    {
        badges.AddBadge(Red, "A", true, false);
        badges.AddBadge(Blue, "B", true, true);
        badges.RemoveBadge(Blue, "B", true);
        Assert.Equal("0", prefs.Store.GetString("badgeSavedKeys"));
        Assert.False(prefs.Store.HasKey("badgePath_7"));
    }

    [Fact]
    public void A_corrupt_saved_list_is_skipped_and_the_rest_loads()
    {
        prefs.Store.SetString("badgeSavedKeys", "zero|0||7");
        // Of the four entries only \"event/spin\" and \"ok\" are usable, so the two counts below
        // add up to 1 + 1 = 2.
        prefs.Store.SetString("badgePath_0", "event/spin||bad//route|ok");
        prefs.Store.SetString("badgePath_7", "   ");
        using var log = new LogCapture();
        badges.Initialize();
        Assert.Equal(2, badges.GetLastNodesCount(Red, "event") + badges.GetLastNodesCount(Red, "ok"));
        Assert.False(badges.HasBadge(Red, "bad"));
        Assert.True(log.Contains("\"zero\"", LogLevel.Warning));
    }

    [Fact]
    public void Load_replaces_the_trees_in_memory()
    {
        badges.AddBadge(Red, "unsaved", false, false);
        badges.Load();
        Assert.False(badges.HasBadge(Red, "unsaved"));
    }
}
