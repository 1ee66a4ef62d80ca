using Custom;
using Engine.Diagnostics;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Board.Presentation;

/// <summary>The game's board view on a quiet board, and a recorder of the tiles an ability presentation releases, with when.</summary>
public static class PresentationKit
{
    public static BoardKit Start(int width = 7, int height = 7, ulong seed = 1) =>
        BoardKit.Start(BoardNotation.Parse(Rules.RulesKit.Quiet(width, height)), seed, new CustomBoardViewSetup(new SilentGameListener()));

    public static Tile T(this BoardKit kit, int x, int y) => kit.Controller.GetTile(x, y)!;

    public static CustomPlayGameView Custom(this BoardKit kit) => (CustomPlayGameView)kit.View;

    /// <summary>Every release of one presentation: the cell and the milliseconds after the call, in the order they came.</summary>
    public sealed class Releases(BoardKit kit)
    {
        private readonly double start = kit.Headless.Clock.Time;

        public List<(int X, int Y, int Ms)> Seen { get; } = [];

        public Task? Task { get; set; }

        public int? TaskEndedMs { get; private set; }

        public void Record(Tile tile) => Seen.Add((tile.X, tile.Y, Now));

        public int Now => (int)Math.Round((kit.Headless.Clock.Time - start) * 1000);

        /// <summary>Steps the board for the time given, noting when the presentation's task ended.</summary>
        public Releases Run(int milliseconds)
        {
            var frames = (int)Math.Ceiling(milliseconds / (kit.Headless.FixedDelta * 1000)) + 2;
            for (var i = 0; i < frames; i++)
            {
                if (TaskEndedMs == null && Task is { IsCompleted: true })
                    TaskEndedMs = Now;
                kit.Headless.Step();
            }
            if (TaskEndedMs == null && Task is { IsCompleted: true })
                TaskEndedMs = Now;
            return this;
        }
    }

    /// <summary>Starts the ability on the board view and records its releases.</summary>
    public static Releases Present(this BoardKit kit, Ability ability, Tile[] targets, List<Tile> affected)
    {
        var releases = new Releases(kit);
        releases.Task = kit.View.OnPrepareAbility(ability, targets, affected, releases.Record);
        return releases;
    }

    /// <summary>A release came within one frame of when it was due.</summary>
    public static void AssertSchedule(IEnumerable<(int X, int Y, int Ms)> expected, Releases actual, int frameMs = 17)
    {
        var want = expected.OrderBy(e => e.Ms).ThenBy(e => e.X).ThenBy(e => e.Y).ToList();
        var got = actual.Seen.OrderBy(e => e.Ms).ThenBy(e => e.X).ThenBy(e => e.Y).ToList();
        Assert.True(want.Count == got.Count, $"expected {want.Count} releases, got {got.Count}: {string.Join(" ", got)}");
        var byCell = got.GroupBy(g => (g.X, g.Y)).ToDictionary(g => g.Key, g => g.Select(e => e.Ms).Order().ToList());
        foreach (var cell in want.GroupBy(w => (w.X, w.Y)))
        {
            Assert.True(byCell.TryGetValue(cell.Key, out var times), $"({cell.Key.X},{cell.Key.Y}) was never released");
            var due = cell.Select(c => c.Ms).Order().ToList();
            Assert.Equal(due.Count, times.Count);
            for (var i = 0; i < due.Count; i++)
                Assert.True(times[i] >= due[i] && times[i] <= due[i] + frameMs, $"({cell.Key.X},{cell.Key.Y}) due at {due[i]} ms, released at {times[i]} ms");
        }
    }

    public static IEnumerable<string> Errors(this BoardKit kit) => kit.Headless.Log!.Messages(LogLevel.Error);
}
