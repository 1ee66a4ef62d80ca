/*
 * Drives the static PopupManager through fake popups and checks callback order, stack count,
 * back-key listeners and lock count. Each test registers popups by name on a UiStage, calls Show,
 * Queue or one of the closes, and moves time on with stage.Step. Callbacks are recorded as text,
 * and stage.Take returns those since the last Take and empties the record, so a bare Take drops
 * the set-up's entries. A popup without animation frames finishes its change inside the call,
 * while an animated one needs steps first.
 */
using Engine.Diagnostics;
using VexoModule.Ostrel;

namespace Game.Tests.Ui;

/// <summary>The popup stack: callback order, refusals, queues, closes, clears and awaited results, with fake popups.</summary>
public sealed class PopupManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with its own stage, which
    /// Dispose ends before the next test of this class.
    /// </summary>
    private readonly UiStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Show_and_close_without_animation_run_every_callback_inside_the_call()
    {
        var a = stage.Popup("A");
        string? closedWith = null;
        Assert.True(PopupManager.Show("A", "p", v => closedWith = (string?)v));
        Assert.Equal("A.WillEnter p | A.DidEnter", stage.Take());
        Assert.True(a.IsActive());
        Assert.Same(a, PopupManager.CurrentPopup);
        Assert.False(PopupManager.IsChanging);
        // The newest listener stands at the end of the list, and the back key goes to that one.
        Assert.Same(a, stage.Escape.listeners[^1]);

        PopupManager.Close("done");
        Assert.Equal("A.WillLeave | A.DidLeave", stage.Take());
        Assert.Equal("done", closedWith);
        Assert.False(a.IsActive());
        Assert.Empty(stage.Escape.listeners);
        Assert.Equal(0, stage.Escape.lockCount);
    }

    [Fact]
    public void Refusals_leave_the_stack_as_it_was_and_awaiters_get_null_at_once()
    {
        stage.Popup("A", animationFrames: 3);
        stage.Popup("B");
        // Three animation frames keep A opening, so both requests for B below meet a manager that
        // is still changing.
        PopupManager.Show("A");
        Assert.True(PopupManager.IsChanging);
        Assert.False(PopupManager.Show("B"));
        // A refused call has no popup whose close could complete the task, so it must come back
        // completed with null, or its caller would wait forever.
        var refused = PopupManager.ShowAsync("B");
        Assert.True(refused.IsCompleted);
        Assert.Null(refused.Result);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message == "Popup IsChanging");
        // Four frames let A finish opening, so the next refusal comes from A being open already
        // and not from a running change.
        stage.Step(4);
        Assert.False(PopupManager.Show("A"));
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message == "Target Popup is Active Already.");
        var unknown = PopupManager.QueueAsync("Nope");
        Assert.True(unknown.IsCompleted);
        Assert.Null(unknown.Result);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message == "POPUP NOT EXIST: Nope");
        // Only A counts: none of the four refused requests left an entry on the stack.
        Assert.Equal(1, PopupManager.GetPopupStackCount());
    }

    [Fact]
    public void A_holder_that_goes_forgets_only_its_own_popups_never_another_holders_that_kept_the_name()
    {
        var first = stage.Popup("A");
        var holder = new Engine.Scenes.SceneObject("Second holder");
        // The holder stays inactive until its children and PopupParent are in place, so both
        // popups exist when activation registers them. The name A is taken by then, so only B is
        // accepted from this holder.
        holder.SetActive(false);
        new Engine.Scenes.SceneObject("A", holder).AddComponent<PopupHandler>();
        new Engine.Scenes.SceneObject("B", holder).AddComponent<PopupHandler>();
        holder.AddComponent<PopupParent>();
        holder.SetActive(true);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message == "PopupManager.Add: 'A' is registered already; the first one stays");
        Assert.True(PopupManager.IsRegistered("B"));

        // B goes with its holder, but the name A belongs to the first popup. Removing by name
        // alone would drop that one too, and the Show below would fail.
        holder.DestroyImmediate();
        Assert.False(PopupManager.IsRegistered("B"));
        Assert.True(PopupManager.Show("A"));
        Assert.Same(first, PopupManager.CurrentPopup);
    }

    [Fact]
    public void A_queue_while_a_popup_shows_chains_behind_it_and_follows_its_close()
    {
        stage.Popup("A", animationFrames: 2);
        stage.Popup("B");
        PopupManager.Show("A");
        // A is still opening, a moment at which Show is refused. Queue takes B all the same and
        // keeps it until A has closed.
        Assert.True(PopupManager.Queue("B"));
        stage.Step(3);
        stage.Take();
        PopupManager.Close();
        // Three frames see A out. B has no animation, so it enters and finishes within the same
        // steps, without another call from the test.
        stage.Step(3);
        Assert.Equal("A.WillLeave | A.DidLeave | B.WillEnter | B.DidEnter", stage.Take());
        Assert.Equal("B", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void From_OnDidEnter_a_show_is_refused_and_a_queue_chains_behind_the_popup_itself()
    {
        var a = stage.Popup("A");
        stage.Popup("B");
        stage.Popup("C");
        // Show is still refused inside DidEnter, but Queue can already attach C to A. The stack
        // count of 1 after the show proves that C waits and was not put on top.
        a.DidEnter = _ =>
        {
            Assert.False(PopupManager.Show("B"));
            PopupManager.Queue("C");
        };
        PopupManager.Show("A");
        Assert.Equal(1, PopupManager.GetPopupStackCount());
        PopupManager.Close();
        Assert.Equal("C", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void A_close_callback_that_shows_a_popup_sends_the_chained_one_behind_it()
    {
        stage.Popup("A");
        stage.Popup("B");
        stage.Popup("C");
        // Closing A runs this callback, which shows B while C is still waiting in A's chain. C
        // must not cover B, so it is passed on to B's chain and appears only when B closes in
        // turn.
        PopupManager.Show("A", closeCallback: _ => PopupManager.Show("B"));
        PopupManager.Queue("C");
        PopupManager.Close();
        Assert.Equal("B", PopupManager.CurrentPopup!.GetName());
        Assert.Equal(1, PopupManager.GetPopupStackCount());
        PopupManager.Close();
        Assert.Equal("C", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void A_queue_while_the_last_popup_animates_out_is_shown_when_it_has_gone()
    {
        stage.Popup("A", animationFrames: 2);
        stage.Popup("B");
        PopupManager.Show("A");
        stage.Step(3);
        PopupManager.Close();
        // A leaves the stack as soon as its close starts, though it is still animating out. A
        // count of 0 therefore does not mean that no popup is on its way.
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.True(PopupManager.Queue("B"));
        stage.Step(3);
        Assert.Equal("B", PopupManager.CurrentPopup!.GetName());
    }

    [Fact]
    public void Close_all_tells_every_popup_it_leaves_top_down_before_any_animation_ends()
    {
        stage.Popup("A", animationFrames: 2);
        stage.Popup("B", animationFrames: 2);
        stage.Popup("C", animationFrames: 2);
        foreach (var name in new[] { "A", "B", "C" })
        {
            PopupManager.Show(name);
            stage.Step(3);
        }
        stage.Take();
        // No frame is stepped before Take, so all three WillLeave calls must come from inside
        // CloseAll, from C at the top down to A.
        PopupManager.CloseAll("all");
        Assert.Equal("C.WillLeave | B.WillLeave | A.WillLeave", stage.Take());
        stage.Step(3);
        Assert.Equal(0, PopupManager.GetPopupStackCount());
        Assert.Equal(0, stage.Escape.lockCount);
        Assert.Empty(stage.Escape.listeners);
    }

    [Fact]
    public void Close_by_name_takes_the_lowest_of_that_name_and_its_own_back_listener()
    {
        var a = stage.Popup("A");
        var b = stage.Popup("B");
        PopupManager.Show("A");
        PopupManager.Show("B");
        // A lies beneath B, so its listener is not the last in the list. Taking off the last one
        // would cost B the back key while it is still open.
        PopupManager.CloseByName("A", null);
        Assert.False(a.IsActive());
        Assert.Equal([b], stage.Escape.listeners);
        // A name that is not on the stack closes nothing, so B stays and the count remains 1.
        PopupManager.CloseByName("Nobody");
        Assert.Equal(1, PopupManager.GetPopupStackCount());
    }

    [Fact]
    public void Closing_an_empty_stack_logs_and_changes_nothing()
    {
        PopupManager.Close();
        PopupManager.CloseImmediate();
        // One error comes from Close and one from CloseImmediate. The lock count must stay 0,
        // because a lock taken for a close that never runs would have nothing to release it.
        Assert.Equal(2, stage.Headless.Log!.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("no popup is open")));
        Assert.Equal(0, stage.Escape.lockCount);
    }

    [Fact]
    public void Close_immediate_plays_no_animation()
    {
        var a = stage.Popup("A", animationFrames: 5);
        PopupManager.Show("A");
        stage.Step(6);
        // The popup has a five-frame animation and no Step follows, so it must be hidden and the
        // change finished by the time the call returns.
        PopupManager.CloseImmediate("x");
        Assert.False(a.IsActive());
        Assert.False(PopupManager.IsChanging);
    }

    [Fact]
    public void Clear_gives_null_to_every_pending_callback_chain_included_and_hides_nothing()
    {
        var a = stage.Popup("A");
        var b = stage.Popup("B");
        stage.Popup("C");
        stage.Popup("D");
        var heard = new List<string>();
        PopupManager.Show("A", closeCallback: v => heard.Add($"A {v ?? "null"}"));
        PopupManager.Queue("C", closeCallback: v => heard.Add($"C {v ?? "null"}"));
        PopupManager.Queue("D", closeCallback: v => heard.Add($"D {v ?? "null"}"));
        // B opens on top of A, after C and D were queued behind A. Clear thus meets two open
        // popups and two that were never shown, with three callbacks and one task waiting for an
        // answer.
        var awaited = PopupManager.ShowAsync("B");
        stage.Take();
        PopupManager.Clear();
        // Only the top popup, B, gets the leave callbacks; A gets none. Both objects stay active,
        // because Clear empties the stack without hiding what was on it.
        Assert.Equal("B.WillLeave | B.DidLeave", stage.Take());
        Assert.Equal(["A null", "C null", "D null"], heard);
        Assert.True(awaited.IsCompleted);
        Assert.Null(awaited.Result);
        Assert.True(a.IsActive() && b.IsActive());
        Assert.Equal(0, PopupManager.GetPopupStackCount());
    }

    [Fact]
    public async Task ShowAsync_returns_the_value_the_popup_is_closed_with()
    {
        stage.Popup("A", animationFrames: 2);
        var result = PopupManager.ShowAsync("A", "in");
        stage.Step(3);
        // The show is over after three frames but the task is still pending: it ends with the
        // close and carries the value given there, here 42.
        Assert.False(result.IsCompleted);
        PopupManager.Close(42);
        stage.Step(3);
        Assert.Equal(42, await result);
    }

    [Fact]
    public void A_canvas_placed_in_a_popup_after_it_opened_stays_under_the_popup_shown_over_it()
    {
        var a = stage.Popup("A", 0, 0);
        var b = stage.Popup("B", 0, 0);
        PopupManager.Show("A");
        // A goal view with a canvas of its own, made as the popup fills itself in.
        new Engine.Scenes.SceneObject("goal", a.SceneObject).AddComponent<Engine.UI.UICanvas>().SortingOrder = 20;
        PopupManager.Show("B");
        // A's own order went from 0 to 1 when it opened, but the later canvas stands at 20. B is
        // ranked over the orders found when it is shown, so its 0 becomes 21; going by A's order
        // at opening would give 2 and leave B under the canvas.
        Assert.Equal([21], b.SortingObjects.Select(o => o.GetSortingOrder()));
    }

    /// <summary>
    /// Each order is raised by one more than the highest order beneath, and an empty or negative
    /// level beneath counts as 0. In the first row 0 and 5 go up by 1 to 1 and 6, then 0 and 3 go
    /// up by 7 to 7 and 10. In the last row -4 becomes -3, and 0 still goes up by 1, not down to
    /// -2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5 }, new[] { 0, 3 }, new[] { 1, 6 }, new[] { 7, 10 })]
    [InlineData(new int[0], new[] { 2 }, new int[0], new[] { 3 })]
    [InlineData(new[] { -4 }, new[] { 0 }, new[] { -3 }, new[] { 1 })]
    public void Each_popup_is_drawn_above_the_one_beneath_and_closing_restores_its_orders(int[] first, int[] second, int[] firstShown, int[] secondShown)
    {
        var a = stage.Popup("A", 0, first);
        var b = stage.Popup("B", 0, second);
        PopupManager.Show("A");
        PopupManager.Show("B");
        Assert.Equal(firstShown, a.SortingObjects.Select(o => o.GetSortingOrder()));
        Assert.Equal(secondShown, b.SortingObjects.Select(o => o.GetSortingOrder()));
        // A is closed from beneath B first, so each popup must restore its own remembered orders,
        // whatever lies under it at that time.
        PopupManager.CloseByName("A");
        PopupManager.Close();
        Assert.Equal(first, a.SortingObjects.Select(o => o.GetSortingOrder()));
        Assert.Equal(second, b.SortingObjects.Select(o => o.GetSortingOrder()));
    }

    [Fact]
    public void The_back_key_reaches_only_the_top_listener_and_not_while_locked()
    {
        var page = stage.Page("Map");
        stage.Popup("A", animationFrames: 2);
        stage.PressBack(); // empty list: nothing
        PageManager.ChangeImmediate("Map");
        stage.Take();
        stage.PressBack();
        Assert.Equal("Map.Escape", stage.Take());

        PopupManager.Show("A");
        stage.PressBack(); // still opening: the lock holds
        stage.Step(2);
        Assert.Equal("A.WillEnter | A.DidEnter", stage.Take());
        stage.PressBack();
        Assert.Equal("A.Escape", stage.Take());
        // A is open and settled here, so this lock alone stops the key. Unlock pairs with it to
        // bring the count back.
        stage.Escape.Lock();
        stage.PressBack();
        Assert.Equal("", stage.Take());
        stage.Escape.Unlock();
        // The page registered before A and keeps its place at the bottom of the list while A
        // covers it.
        Assert.Same(page, stage.Escape.listeners[0]);
    }

    [Fact]
    public void A_broken_animation_or_callback_never_leaves_the_manager_changing()
    {
        var a = stage.Popup("A");
        // Two faults are planted on one popup, a failing animation and a DidEnter that throws.
        // Neither may end the manager's own sequence early, or the change flag and the back-key
        // lock would stay set.
        a.SceneObject.AddComponent<ThrowingAnimation>();
        a.DidEnter = _ => throw new InvalidOperationException("boom");
        PopupManager.Show("A");
        stage.Step(2);
        Assert.False(PopupManager.IsChanging);
        Assert.Contains(stage.Headless.Log!.Entries, e => e.Message.Contains("no root"));
        PopupManager.Close();
        Assert.False(PopupManager.IsChanging);
        Assert.Equal(0, stage.Escape.lockCount);
        Assert.False(a.IsActive());
    }

    /// <summary>
    /// Fails in two ways. AnimationIn is an iterator, so it throws only when moved on after its
    /// first yielded frame. AnimationOut is a plain method and throws from the call itself, before
    /// there is an enumerator, so guarding only the stepping would not catch it.
    /// </summary>
    private sealed class ThrowingAnimation : Engine.Scenes.SceneComponent, IPopupAnimation
    {
        public System.Collections.IEnumerator AnimationIn() { yield return null; throw new InvalidOperationException("no root"); }
        public System.Collections.IEnumerator AnimationOut() => throw new InvalidOperationException("no root");
    }
}
