/*
 * Covers the badge component that shows a dot, with or without a number, for the leaves below its
 * routes. A view asks the manager for its count, and its look is created only on a later host
 * step, so the tests enter the host, build views, step, and then inspect the node. After a change
 * made without saving, they call UpdateAllBadges to refresh the views.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Gemlight.App;
using VexoModule.Badge;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class BadgeViewTests : IDisposable
{
    // The app's own kinds and look, so every test here also shows the look works.
    private static readonly BadgeType Red = AppBadges.Red;
    private static readonly BadgeSize Medium = AppBadges.Medium;
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly HeadlessHost host = new();

    public BadgeViewTests()
    {
        BadgeManager.Instance.Clear();
        // The looks belong to this host's scenes, so they have to be registered again for each
        // test's new host.
        AppBadges.RegisterLooks(host.Host.Scenes);
    }

    public void Dispose()
    {
        // The host goes first, while the manager and the store its views use are still there.
        host.Dispose();
        BadgeManager.Instance.Clear();
        prefs.Dispose();
    }

    private static Badge View(bool showCount, params string[] routes)
    {
        var badge = new SceneObject("Button").AddComponent<Badge>();
        badge.SetBadgePath(Red, Medium, showCount, routes);
        return badge;
    }

    [Fact]
    public void A_view_shows_the_leaves_below_its_routes_once_its_look_arrives()
    {
        host.Enter();
        var manager = BadgeManager.Instance;
        manager.AddBadge(Red, "event/daily_spin", false, false);
        manager.AddBadge(Red, "event/piggy_bank", false, false);
        var all = View(true, "event");
        var spin = View(true, "event/daily_spin");
        Assert.Null(all.badgeNode);
        host.Step();

        Assert.True(all.badgeNode!.ActiveSelf);
        Assert.Equal("2", all.numText!.Text);
        Assert.Equal("1", spin.numText!.Text);

        // This leaves one leaf below \"event\" and none at the narrower route, so one view drops
        // from 2 to 1 and the other hides its node but keeps it.
        manager.RemoveBadge(Red, "event/daily_spin", false);
        manager.UpdateAllBadges();
        Assert.False(spin.badgeNode!.ActiveSelf);
        Assert.Equal("1", all.numText.Text);
    }

    [Fact]
    public void Without_the_count_the_dot_shows_alone()
    {
        host.Enter();
        BadgeManager.Instance.AddBadge(Red, "shop", false, false);
        var dot = View(false, "shop");
        host.Step();
        Assert.True(dot.badgeNode!.ActiveSelf);
        Assert.False(dot.numText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Nothing_to_show_makes_no_look_and_clearing_hides_it()
    {
        host.Enter();
        var view = View(true, "event");
        host.Step();
        // With a count of 0 no look is requested, so even a step creates no node.
        Assert.Null(view.badgeNode);

        BadgeManager.Instance.AddBadge(Red, "event/x", false, false);
        BadgeManager.Instance.UpdateAllBadges();
        host.Step();
        view.Clear();
        Assert.False(view.badgeNode!.ActiveSelf);
    }

    [Fact]
    public void A_missing_look_leaves_the_view_bare_and_a_destroyed_view_leaves_the_manager()
    {
        host.Enter();
        BadgeManager.Instance.AddBadge(Red, "a", false, false);
        var view = new SceneObject("Button").AddComponent<Badge>();
        // No look is registered for this size; the name in the log joins the type's and the size's
        // names.
        view.SetBadgePath(Red, new BadgeSize(1, "Large"), true, "a");
        host.Step();
        Assert.Null(view.badgeNode);
        Assert.True(host.Log!.Contains("no look \"Badges/Red_Large\""));
        view.SceneObject.DestroyImmediate();
        // There is no assertion because the check is that the refresh does not throw on the
        // destroyed view.
        BadgeManager.Instance.UpdateAllBadges();
    }
}
