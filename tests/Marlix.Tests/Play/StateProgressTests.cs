namespace Marlix.Tests.Play;

/// <summary>
/// A state's class, index and progress tell apart exactly the states its text does, frame by frame through
/// played cascades: a watch that compares them in place of the text sees every step a cascade takes.
/// </summary>
public class StateProgressTests
{
    [Theory]
    [InlineData("obstacles", 11)]
    [InlineData("abilities", 12)]
    public void Progress_changes_exactly_when_the_states_text_does(string board, int seed)
    {
        var seen = new HashSet<(Type Kind, GameStateIndex Index, int Progress, string Text)>();
        var states = new List<GameState>();
        TestBoardPlays.Log(board, (ulong)seed, delayed: true, driver => driver.AfterUpdate = () =>
        {
            driver.Controller.CopyStatesTo(states);
            foreach (var state in states)
                seen.Add((state.GetType(), state.Index, state.Progress, state.ToString()));
        });

        Assert.Contains(seen, s => s.Progress > 0);
        Assert.All(seen.GroupBy(s => (s.Kind, s.Index, s.Progress)), same => Assert.Single(same.Select(s => s.Text).Distinct()));
        Assert.All(seen.GroupBy(s => s.Text), same => Assert.Single(same.Select(s => (s.Kind, s.Index, s.Progress)).Distinct()));
    }
}
