/*
 * Drives tweens and sequences through a headless host, stepping whole frames and reading the
 * values between steps. Sixty frames make one second, so the expected values are plain fractions
 * of the duration. Each test creates its host first, because tweens are made through static calls
 * that run on that host. The cases go from timing and sequences to ending a tween early, and then
 * to the reuse of pooled tween state.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>A float tween on a field-like box, linear, so values read as plain fractions of time.</summary>
    private sealed class Box
    {
        public float Value;
        /// <summary>
        /// The getter lets the tween read its start value from the box when it begins, which the
        /// delay test relies on.
        /// </summary>
        public Tween To(float to, float seconds) => Tweening.Float(() => Value, v => Value = v, to, seconds).SetEase(Ease.Linear);
    }

    [Fact]
    public void A_tween_made_before_the_tween_phase_runs_its_duration_in_frames_and_ends_on_its_end_value()
    {
        using var headless = new HeadlessHost();
        var target = new SceneObject("piece");
        var tween = target.TweenLocalMove(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear);
        // Half a second is 30 frames, so 15 frames bring the piece halfway, to 5.
        headless.Step(15);
        Assert.Equal(5f, target.LocalPosition.X, 3);
        // Frame 29 must still be active and frame 30 must finish: the frame in which the tween was
        // made counts in full, and no extra frame is added.
        headless.Step(14);
        Assert.True(tween.IsActive);
        headless.Step();
        Assert.False(tween.IsActive);
        // Compared without a tolerance, as the last frame has to write the end value itself and
        // not a rounded sum of steps.
        Assert.Equal(new Vector3(10, 0, 0), target.LocalPosition);
    }

    [Fact]
    public void Delay_holds_the_start_and_start_values_are_read_when_it_ends()
    {
        using var headless = new HeadlessHost();
        var box = new Box();
        box.To(1f, 0.5f).SetDelay(0.25f);
        headless.Step(10);
        // Changed on frame 10 of the 15-frame delay. Had the start been read at creation, the
        // tween would run from 0 and the next checks would fail.
        box.Value = 0.5f;
        headless.Step(5);
        Assert.Equal(0.5f, box.Value, 3);
        headless.Step(15);
        // Fifteen frames are half of the tween's 30, and halfway from 0.5 to 1 is 0.75.
        Assert.Equal(0.75f, box.Value, 2);
    }

    [Fact]
    public void Sequence_places_appended_joined_and_inserted_tweens_on_one_timeline()
    {
        using var headless = new HeadlessHost();
        Box a = new(), b = new(), c = new(), d = new();
        // The resulting spans in seconds: a 0 to 1, b 0 to 0.5 (joined at a's start), c 0.25 to
        // 0.75, and d 1 to 1.5, because Append places it at the end of the timeline so far.
        var sequence = Tweening.Sequence()
            .Append(a.To(1f, 1f))
            .Join(b.To(1f, 0.5f))
            .Insert(0.25f, c.To(1f, 0.5f))
            .Append(d.To(1f, 0.5f));
        Assert.Equal(1.5f, sequence.Duration());

        (int Frames, float A, float B, float C, float D)[] checkpoints =
        [
            (15, 0.25f, 0.5f, 0f, 0f),
            (15, 0.5f, 1f, 0.5f, 0f),
            (45, 1f, 1f, 1f, 0.5f),
        ];
        // Frame counts add up, so the checks fall at 0.25, 0.5 and 1.25 seconds. At 0.25, c is
        // just starting and still reads 0.
        foreach (var (frames, ea, eb, ec, ed) in checkpoints)
        {
            headless.Step(frames);
            Assert.Equal((ea, eb, ec, ed), (Round(a.Value), Round(b.Value), Round(c.Value), Round(d.Value)));
        }
        Assert.True(sequence.IsActive);
        headless.Step(15);
        Assert.False(sequence.IsActive);
        Assert.Equal(1f, d.Value);
    }

    /// <summary>
    /// Trims float noise so that four values can be compared as one tuple.
    /// </summary>
    private static float Round(float v) => MathF.Round(v, 3);

    [Fact]
    public void Yoyo_plays_back_and_fires_inserted_callbacks_only_going_forward()
    {
        using var headless = new HeadlessHost();
        var box = new Box();
        var calls = 0;
        var completed = 0;
        // Three one-second passes: up, back, up. The callback at 0.5 fires at frames 30 and 150
        // but not at 90, when the sequence passes it backwards.
        var sequence = Tweening.Sequence()
            .Append(box.To(1f, 1f))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3, LoopKind.Yoyo)
            .OnComplete(() => completed++);

        (int Frames, float Value, int Calls)[] checkpoints =
        [
            (30, 0.5f, 1), (30, 1f, 1), (30, 0.5f, 1), (30, 0f, 1), (30, 0.5f, 2), (30, 1f, 2),
        ];
        foreach (var (frames, value, expectedCalls) in checkpoints)
        {
            headless.Step(frames);
            Assert.Equal(value, box.Value, 3);
            Assert.Equal(expectedCalls, calls);
        }
        Assert.False(sequence.IsActive);
        // OnComplete belongs to the whole run, so three loops still give one call.
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Restart_loops_rewind_and_replay_callbacks_at_the_loop_end()
    {
        using var headless = new HeadlessHost();
        var box = new Box();
        var ends = 0;
        Tweening.Sequence().Append(box.To(1f, 0.5f)).AppendCallback(() => ends++).SetLoops(2);
        // 45 frames are one full 30-frame loop plus half of the next: the end callback has fired
        // once, and the box has been rewound to 0 and is back at 0.5.
        headless.Step(45);
        Assert.Equal(1, ends);
        Assert.Equal(0.5f, box.Value, 3);
        headless.Step(15);
        Assert.Equal(2, ends);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Complete_jumps_to_end_values_and_skips_pending_callbacks()
    {
        using var headless = new HeadlessHost();
        var target = new SceneObject("popup");
        Box first = new(), second = new();
        var trace = new List<string>();
        var sequence = Tweening.Sequence()
            .Append(first.To(1f, 1f))
            .AppendCallback(() => trace.Add("middle"))
            .Append(second.To(2f, 1f))
            .AppendCallback(() => trace.Add("last"))
            .SetTarget(target)
            .OnComplete(() => trace.Add("complete"));
        var awaited = sequence.AwaitCompletion();
        // Ten frames are a sixth of a second, so both appended callbacks still lie ahead when the
        // sequence is completed.
        headless.Step(10);

        // The count is 1 although the sequence holds two tweens: the target was set on the
        // sequence, which counts as a single tween.
        Assert.Equal(1, Tweening.Complete(target));

        Assert.Equal((1f, 2f), (first.Value, second.Value));
        // Jumping to the end sets the values but does not replay the callbacks passed on the way;
        // OnComplete still runs.
        Assert.Equal(["complete"], trace);
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Kill_stops_in_place_without_completing_and_ends_the_awaited_completion_at_once()
    {
        using var headless = new HeadlessHost();
        var box = new Box();
        var trace = new List<string>();
        var tween = box.To(1f, 1f).SetId("glow").OnComplete(() => trace.Add("complete")).OnKill(() => trace.Add("kill"));
        // -1 means the awaiting method has not resumed yet.
        long resumedFrame = -1;
        async Task Awaiter()
        {
            await tween.AwaitCompletion();
            resumedFrame = headless.Clock.Frame;
        }
        Awaiter().Forget();
        headless.Step(30);

        Assert.Equal(1, Tweening.KillById("glow"));

        // Checked before another step, so the continuation must have run inside the KillById call
        // and not on a later frame.
        Assert.Equal(30, resumedFrame);
        Assert.Equal(["kill"], trace);
        headless.Step(30);
        // The value stays where the kill left it, halfway, even after 30 more frames.
        Assert.Equal(0.5f, box.Value, 3);
        Assert.Equal(0, Tweening.KillById("glow"));
    }

    [Fact]
    public void A_routine_waiting_on_a_killed_tween_resumes_within_one_frame()
    {
        using var headless = new HeadlessHost();
        var owner = new SceneObject("view").AddComponent<Holder>();
        // The tween lasts five seconds, 300 frames, so nothing but the kill can wake the routine
        // within this test.
        var tween = owner.SceneObject.TweenScale(2f, 5f);
        long resumedFrame = -1;
        IEnumerator Wait()
        {
            yield return tween;
            resumedFrame = headless.Clock.Frame;
        }
        owner.StartRoutine(Wait());
        headless.Step(3);
        owner.SceneObject.KillTweens();
        headless.Step();
        // Killed after frame 3, so the routine has to go on in the very next frame.
        Assert.Equal(4, resumedFrame);
    }

    private sealed class Holder : SceneComponent;

    [Fact]
    public void Tweens_of_a_destroyed_target_stop_and_release_their_awaiters()
    {
        using var headless = new HeadlessHost();
        var target = new SceneObject("gone");
        var awaited = target.TweenMove(Vector3.One, 1f).AwaitCompletion();
        headless.Step(5);
        target.Destroy();
        headless.Step(2);
        // An awaiter must not hang when its target goes away: destruction ends the wait as a
        // success, not as a fault.
        Assert.True(awaited.IsCompletedSuccessfully);
        Assert.Equal(0, headless.Host.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_reads_inactive_after_its_state_is_reused()
    {
        using var headless = new HeadlessHost();
        headless.Host.Tweens.SetCapacity(1, 0);
        var box = new Box();
        var old = box.To(1f, 1f);
        old.Kill();
        // A frame runs between the kill and the next tween, by which time the killed state is
        // ready for reuse.
        headless.Step();
        var fresh = box.To(2f, 1f);
        // Still one pooled state, so the new tween took over the old one's instead of adding
        // another.
        Assert.Equal(1, headless.Host.Tweens.PooledCount);
        Assert.False(old.IsActive);
        Assert.True(fresh.IsActive);
        // The old handle now points at state owned by the new tween. Killing through it must do
        // nothing, or code that keeps a finished handle could stop an unrelated tween.
        old.Kill();
        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void Reused_tween_state_keeps_nothing_of_its_last_ease()
    {
        // The same default elastic tween, once on fresh state and once on state a custom period used before.
        float ValueAfterTenFrames(bool reuse)
        {
            // A new host for each run gives each its own pool, so the first run cannot affect the
            // second.
            using var headless = new HeadlessHost();
            var tweens = headless.Host.Tweens;
            tweens.SetCapacity(1, 0);
            tweens.DefaultEase = Ease.OutElastic;
            var box = new Box();
            if (reuse)
            {
                // Leaves a custom period of 0.9 in the state before it goes back to the pool.
                Tweening.Float(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.OutElastic, period: 0.9f).Kill();
                headless.Step();
                // Both runs must start from 0, or the results could differ for a reason other than
                // a leftover period.
                box.Value = 0f;
            }
            Tweening.Float(() => box.Value, v => box.Value = v, 1f, 1f);
            headless.Step(10);
            return box.Value;
        }
        // Compared exactly: the same ease on the same frames must give the same float, so a
        // leftover period would show.
        Assert.Equal(ValueAfterTenFrames(reuse: false), ValueAfterTenFrames(reuse: true));
    }
}
