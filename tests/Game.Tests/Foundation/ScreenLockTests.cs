/*
 * Pins down two independent screen locks. ScreenLock is a flag that one unlock clears, reachable
 * through both a Core and a Utility front, and ScreenMultiLock counts its locks. Both block input
 * through an IndicatorWithMessage, and Look reads that view's state for comparison. The locks are
 * static, so they are reset before and after each test, while the host they act on is alive.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Scenes;
using VexoModule.Core;
using CoreLock = VexoModule.Core.ScreenLock;
using UtilityLock = VexoModule.Utility.ScreenLock;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class ScreenLockTests : IDisposable
{
    /// <summary>
    /// Created by the initialiser, before the constructor body, so the resets there already act on
    /// this host.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ScreenLockTests()
    {
        CoreLock.Reset();
        ScreenMultiLock.Reset();
    }

    public void Dispose()
    {
        // The resets come before host.Dispose because lock state belongs to the running host.
        CoreLock.Reset();
        ScreenMultiLock.Reset();
        Quarnex.Debugger.EnableLocalLog = false;
        host.Dispose();
    }

    /// <summary>
    /// Gathers the visible state in one tuple, so a single assertion covers it. The view must have
    /// its curtain and indicator set, or this throws.
    /// </summary>
    private static (bool Shown, Color Curtain, string Message, bool Busy) Look(IndicatorWithMessage view) =>
        (view.IsShown, view.curtain!.Color, view.InternalText, view.indicator!.ActiveSelf);

    [Fact]
    public void Locks_do_not_nest_one_unlock_releases()
    {
        CoreLock.Lock();
        CoreLock.Lock();
        // A single unlock clears the flag after two locks, so callers cannot use this lock in
        // nested pairs.
        CoreLock.Unlock();
        Assert.False(CoreLock.IsLock);
        Assert.False(IndicatorWithMessage.instance!.IsShown);
    }

    [Fact]
    public void The_lock_belongs_to_the_game_that_set_it()
    {
        CoreLock.Lock(false);
        // The second host takes over while it lives and starts unlocked. Its lock is left set on
        // purpose: after disposal the first host must still report its own.
        using (var other = new HeadlessHost())
        {
            Assert.False(CoreLock.IsLock);
            CoreLock.Lock(false);
            Assert.True(CoreLock.IsLock);
        }
        Assert.True(CoreLock.IsLock);
        CoreLock.Unlock();
        Assert.False(CoreLock.IsLock);
    }

    [Fact]
    public void The_second_front_shares_the_flag_and_shows_curtain_message_and_busy_mark()
    {
        UtilityLock.Lock("Buying...");
        // Locked through the Utility front and read through the Core one, which shows that both
        // use the same flag.
        Assert.True(CoreLock.IsLock);
        Assert.Equal((true, new Color(0, 0, 0, 0.8f), "Buying...", true), Look(IndicatorWithMessage.instance!));
        Assert.Equal("Buying...", UtilityLock.Text);
    }

    [Fact]
    public void A_lock_without_curtain_blocks_input_invisibly()
    {
        new SceneObject("Button").AddComponent<BoxCollider>();
        CoreLock.Lock(false);
        // Clear curtain, no text and no busy mark, yet IsShown is true, because the view must be
        // up for its collider to catch input.
        Assert.Equal((true, Color.Clear, "", false), Look(IndicatorWithMessage.instance!));
        // The button and the lock's collider both cover the origin. The lock's wins while it is
        // set, and the button is hit again after the unlock.
        var hit = host.Host.PointQuery.OverlapPoint(Vector2.Zero);
        Assert.Same(IndicatorWithMessage.instance!.boxCollider, hit);
        CoreLock.Unlock();
        Assert.Equal("Button", host.Host.PointQuery.OverlapPoint(Vector2.Zero)!.Name);
    }

    [Fact]
    public void The_counted_lock_hides_only_at_zero_and_refuses_to_go_below()
    {
        // The refusal is a developer line: it shows while local logging is on.
        Quarnex.Debugger.EnableLocalLog = true;
        // The count goes 1, 2, 1, 0. The third unlock finds zero, leaves it there and logs its
        // line once.
        ScreenMultiLock.Lock();
        ScreenMultiLock.Lock();
        ScreenMultiLock.Unlock();
        Assert.True(ScreenMultiLock.IsLock);
        Assert.True(ScreenMultiLock.Indicator!.IsShown);
        ScreenMultiLock.Unlock();
        Assert.False(ScreenMultiLock.Indicator!.IsShown);
        ScreenMultiLock.Unlock();
        Assert.False(ScreenMultiLock.IsLock);
        Assert.Equal(0, ScreenMultiLock.LockCount);
        Assert.Equal(1, host.Log!.Messages().Count(m => m == "Cannot Unlock: check your Lock,Unlock pair"));
    }

    [Fact]
    public void The_last_counted_lock_decides_the_look()
    {
        ScreenMultiLock.Lock(true, "Opening chest");
        // The call without arguments replaces the first one's curtain and message with the plain
        // look, although the first lock is still counted.
        ScreenMultiLock.Lock();
        Assert.Equal(2, ScreenMultiLock.LockCount);
        Assert.Equal((true, Color.Clear, "", false), Look(ScreenMultiLock.Indicator!));
    }

    [Fact]
    public void The_two_locks_do_not_see_each_other()
    {
        ScreenMultiLock.Lock(true, "wait");
        Assert.False(CoreLock.IsLock);
        // A full lock and unlock of the flag must leave the counted lock and its view alone. The
        // last three lines check the opposite direction.
        CoreLock.Lock(true);
        CoreLock.Unlock();
        Assert.True(ScreenMultiLock.IsLock);
        Assert.True(ScreenMultiLock.Indicator!.IsShown);
        Assert.NotSame(IndicatorWithMessage.instance, ScreenMultiLock.Indicator);
        ScreenMultiLock.Unlock();
        CoreLock.Lock("x");
        Assert.False(ScreenMultiLock.IsLock);
    }

    [Fact]
    public void Indicators_survive_scene_changes_and_follow_the_camera()
    {
        var cameraObject = new SceneObject("Main Camera") { LocalPosition = new Vector3(3, 4, -10) };
        cameraObject.AddComponent<Engine.Rendering.Camera>().IsMain = true;
        CoreLock.Lock(true);
        // The collider takes the camera's x and y and sits one unit further along z, at -10 + 1 =
        // -9.
        Assert.Equal(new Vector3(3, 4, -9), IndicatorWithMessage.instance!.boxCollider!.SceneObject.Position);
        host.Host.Scenes.Register("Next", _ => { });
        host.Host.Scenes.LoadNow("Next");
        Assert.True(IndicatorWithMessage.instance!.IsAlive);
    }

    [Fact]
    public void A_registered_template_gives_the_look()
    {
        // The parts get names of their own, so finding "Spinner" in the shown view proves that the
        // look came from this template. NotSame proves that a copy is shown, not the template
        // itself.
        var template = new SceneObject("IndicatorWithMessage");
        var view = template.AddComponent<IndicatorWithMessage>();
        var curtain = new SceneObject("Dim", template);
        view.curtain = curtain.AddComponent<Engine.Rendering.SpriteRenderer>();
        view.boxCollider = curtain.AddComponent<BoxCollider>();
        view.indicator = new SceneObject("Spinner", template);
        view.message = new SceneObject("Label", template).AddComponent<Engine.Text.TextLabel>();
        host.Host.Scenes.Templates.Register("IndicatorWithMessage", template);

        ScreenMultiLock.Lock("Saving");
        var shown = ScreenMultiLock.Indicator!;
        Assert.NotSame(view, shown);
        Assert.Equal("Spinner", shown.indicator!.Name);
        Assert.Equal("Saving", shown.InternalText);
    }
}
