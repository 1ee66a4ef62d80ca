/*
 * Checks that a mission goal shows its counts in the order they were registered, even when the
 * flying pieces land in another order, and that it formats its goal text. NewGoal builds a
 * RecordingMissionView with a label, and the tests register a count per entity, finish entities in
 * a chosen order and read what was recorded. A count must be registered before its entity is
 * finished, or the finish has no effect.
 */
using Engine.Core;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Game.Tests.Board;

public class MissionViewTests
{
    /// <summary>
    /// Records each count the base class announces, then passes it on so that the label is still
    /// updated.
    /// </summary>
    private sealed class RecordingMissionView : MissionView
    {
        public List<int> Shown { get; } = [];

        public override void OnChangeMissionCount(int missionCount)
        {
            Shown.Add(missionCount);
            base.OnChangeMissionCount(missionCount);
        }
    }

    /// <summary>Three flights counted 5, 4 and 3 land in the given order; what the goal shows after each landing.</summary>
    [Theory]
    [InlineData(new[] { 2, 0, 1 }, "|5|4,3")]
    [InlineData(new[] { 0, 1, 2 }, "5|4|3")]
    [InlineData(new[] { 1, 2, 0 }, "||5,4,3")]
    public void Goal_counts_are_shown_in_counting_order_whatever_the_landing_order(int[] landings, string expected)
    {
        using var headless = new HeadlessHost();
        var goal = NewGoal(headless.Host);
        // The three pieces have the same colour on purpose: counters belong to the piece instance,
        // not to its kind.
        var entities = new Entity[] { new NormalPiece(ColorIndex.Of(0)), new NormalPiece(ColorIndex.Of(0)), new NormalPiece(ColorIndex.Of(0)) };
        goal.RegisterMissionCounter(entities[0], 5);
        goal.RegisterMissionCounter(entities[1], 4);
        goal.RegisterMissionCounter(entities[2], 3);

        var steps = new List<string>();
        foreach (var landed in landings)
        {
            // Remembers how many counts were shown so far, so that the step holds only those this
            // landing released. For landings 2, 0, 1, the count 3 waits and gives an empty step,
            // then 5 appears, then 4 releases the waiting 3, which makes "|5|4,3".
            var before = goal.Shown.Count;
            goal.FinishMissionCounter(entities[landed]);
            steps.Add(string.Join(",", goal.Shown.Skip(before)));
        }

        Assert.Equal(expected, string.Join("|", steps));
        Assert.Equal("3", goal.goalCount!.Text);
        Assert.Equal(0, goal.GetMissionCounterCount());
    }

    [Fact]
    public void Finishing_an_entity_without_a_counter_changes_nothing_and_goals_draw_their_formats()
    {
        using var headless = new HeadlessHost();
        var goal = NewGoal(headless.Host);
        goal.RegisterMissionCounter(new NormalPiece(ColorIndex.Of(1)), 7);
        // This is a new piece of the same colour, not the registered one, so the counter for 7
        // must stay.
        goal.FinishMissionCounter(new NormalPiece(ColorIndex.Of(1)));
        Assert.Empty(goal.Shown);
        Assert.Equal(1, goal.GetMissionCounterCount());

        goal.DrawGoal(3, 10);
        Assert.Equal("3/10", goal.goalCount!.Text);
        goal.DrawGoal(3);
        Assert.Equal("3", goal.goalCount.Text);
    }

    private static RecordingMissionView NewGoal(GameHost host)
    {
        var root = new SceneObject(host, "Mission");
        var goal = (RecordingMissionView)root.AddComponent(new RecordingMissionView());
        // The label is attached by hand because the goal writes its text there; it has to be set
        // before a count is shown or a goal drawn.
        goal.goalCount = (TextLabel)new SceneObject(host, "goalCount", root).AddComponent(new TextLabel());
        return goal;
    }
}
