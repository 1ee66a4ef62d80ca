/*
 * Plays small coroutine clips on a state animator and reads from a shared log, or a counter, which
 * of them ran and how far. Time moves only through the headless host's Step, so the host has to
 * exist before the scene objects are made and stepped.
 */
using System.Collections;
using Engine.Animation;
using Engine.Core;
using Engine.Scenes;

namespace Engine.Tests.Animation;

public class StateAnimatorTests
{
    private static IEnumerator Clip(StateAnimator animator, List<string> log, string name, int frames)
    {
        log.Add(name + " start");
        for (var i = 0; i < frames; i++)
            yield return null;
        // Raised before the end is logged: the expected order "event Pop hit", "Pop end" holds
        // only if handlers run inside Raise.
        animator.Raise(name + " hit");
        log.Add(name + " end");
    }

    [Fact]
    public void Playing_a_state_by_name_stops_the_one_before_and_raises_its_events()
    {
        using var headless = new HeadlessHost();
        var animator = new SceneObject("piece").AddComponent<StateAnimator>();
        var log = new List<string>();
        animator.OnEvent += e => log.Add("event " + e);
        animator.AddState("Idle", a => Clip(a, log, "Idle", 10));
        animator.AddState("Pop", a => Clip(a, log, "Pop", 2));
        Assert.True(animator.Play("Idle"));
        // Three frames leave the ten-frame Idle clip unfinished, so the log must never show its
        // hit or its end.
        headless.Step(3);
        Assert.True(animator.Play("Pop"));
        Assert.False(animator.IsPlaying("Idle"));
        headless.Step(3);
        Assert.Equal(["Idle start", "Pop start", "event Pop hit", "Pop end"], log);
        Assert.Equal("Pop", animator.CurrentState);
        Assert.False(animator.IsPlaying("Pop"));
        Assert.False(animator.Play("Missing"));
    }

    [Fact]
    public void The_default_state_plays_each_time_the_object_is_enabled()
    {
        using var headless = new HeadlessHost();
        var o = new SceneObject("piece");
        // Inactive before the animator is added, so both counted starts come from the two
        // activations below.
        o.SetActive(false);
        var animator = o.AddComponent<StateAnimator>();
        var starts = 0;
        animator.AddState("Idle", _ => Count());
        animator.DefaultState = "Idle";
        o.SetActive(true);
        o.SetActive(false);
        o.SetActive(true);
        Assert.Equal(2, starts);

        IEnumerator Count()
        {
            starts++;
            yield return null;
        }
    }
}
