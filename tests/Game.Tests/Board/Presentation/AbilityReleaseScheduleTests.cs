/*
 * Measures when the board view's ability handlers hand tiles back, by recording each release with
 * its game time and comparing it with a computed schedule. Tests call Present, or a handler
 * directly, with target tiles and affected tiles; releases due at once happen inside that call,
 * and the rest come as Run steps frames. The sections cover timed spreads and locks, then failures
 * and the level's end, then rainbows with their beams. Most expected times are built from the
 * distance to the centre cell, and ranges allow 17 ms per frame of rounding.
 */
using Custom;
using Marlix;
using Marlix.View;
using static Game.Tests.Board.Presentation.PresentationKit;

namespace Game.Tests.Board.Presentation;

/// <summary>
/// When each tile of an ability goes back to the rules on the game's board view: every tile exactly once
/// (a converted tile twice, a rainbow's start cell too), at its time, and all of them even when the
/// presentation fails; nothing after the level has ended.
/// </summary>
public class AbilityReleaseScheduleTests
{
    /// <summary>
    /// The middle index of a board of 7 x 7 cells, used for both axes.
    /// </summary>
    private const int O = 3;

    /// <summary>
    /// Steps along the axes from the centre, not the straight distance: (5, 4) is 2 + 1 = 3 away.
    /// </summary>
    private static int D(int x, int y) => Math.Abs(x - O) + Math.Abs(y - O);

    /// <summary>
    /// Tiles come row by row from y = 0. The order matters, because several tests compare the order
    /// of releases with the order of this list.
    /// </summary>
    private static List<Tile> Cells(BoardKit kit, Func<int, int, bool> where)
    {
        var cells = new List<Tile>();
        for (var y = 0; y < 7; y++)
            for (var x = 0; x < 7; x++)
                if (where(x, y))
                    cells.Add(kit.T(x, y));
        return cells;
    }

    /// <summary>
    /// DueMs gives a cell's release time counted from the call. TaskEndsMs is when the returned
    /// task should end, which can be earlier than the last release; null leaves it unchecked.
    /// </summary>
    public sealed record Row(string Name, Func<BoardKit, Ability> Ability, Func<int, int, bool> Affected, Func<int, int, int> DueMs, int? TaskEndsMs = null, bool ViaHandlerOnly = false);

    /// <summary>
    /// Each name must have a case in Find, which throws for an unknown one.
    /// </summary>
    public static readonly TheoryData<string> Rows = new() { "line across", "line down", "cross hammer", "line with bomb", "bomb", "cross piece", "hit-all piece", "two rainbows", "engine diagonal", "engine line" };

    /// <summary>
    /// Times are a step per cell plus any fixed wait. For the line with bomb, (3, 6) is due at 500
    /// + 50 * 3 = 650 ms because it lies two or more rows off the centre, while (6, 3) is due at
    /// 150 ms. The engine diagonal starts at 60 ms, so nothing of it is released inside the call.
    /// </summary>
    private static Row Find(string name) => name switch
    {
        "line across" => new(name, _ => new RemoveLineWithSpreadAbility(LineDirection.HORIZONTAL, CustomColorIndex.RED, true), (_, y) => y == O, (x, y) => 40 * D(x, y), 0),
        "line down" => new(name, _ => new RemoveLineWithSpreadAbility(LineDirection.VERTICAL, CustomColorIndex.BLUE, true), (x, _) => x == O, (x, y) => 40 * D(x, y), 0),
        "cross hammer" => new(name, _ => new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_BOOSTER), (x, y) => x == O || y == O, (x, y) => 40 * D(x, y), 0),
        "line with bomb" => new(name, _ => new RemoveWideCrossWithSpreadAbility { Color = CustomColorIndex.GREEN },
            (x, y) => Math.Abs(y - O) <= 1 || Math.Abs(x - O) <= 1, (x, y) => (Math.Abs(y - O) >= 2 ? 500 : 0) + 50 * D(x, y), 0),
        "bomb" => new(name, _ => new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.YELLOW, 2, true, true), (x, y) => D(x, y) <= 2, (_, _) => 0, 1000),
        "cross piece" => new(name, _ => new RemoveDiagonalCrossWithColorAbility(CustomColorIndex.PURPLE), (x, y) => Math.Abs(x - O) == Math.Abs(y - O), (x, y) => 32 * D(x, y), 0),
        "hit-all piece" => new(name, _ => new CustomHitAllAbility(CustomHitAllAbility.Type.HIT_ALL), (_, _) => true, (x, y) => 50 * D(x, y), 0),
        "two rainbows" => new(name, _ => new CustomHitAllAbility(CustomHitAllAbility.Type.RAINBOW_DOUBLE), (_, _) => true, (x, y) => 1650 + 50 * D(x, y), 1650),
        "engine diagonal" => new(name, _ => new RemoveDiagonalCrossAbility(CustomColorIndex.RED), (x, y) => Math.Abs(x - O) == Math.Abs(y - O), (x, y) => 60 * D(x, y) + 60, 0),
        "engine line" => new(name, _ => new RemoveLineAbility(LineDirection.HORIZONTAL, true), (_, y) => y == O, (_, _) => 0, 0),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_tile_is_released_once_at_its_distance_time(string name)
    {
        var row = Find(name);
        using var kit = Start();
        var ability = row.Ability(kit);
        var affected = Cells(kit, row.Affected);
        // The double rainbow is a combination of two pieces and gets both cells as targets; the
        // others start from the centre alone.
        var targets = name == "two rainbows" ? new[] { kit.T(O, O), kit.T(O + 1, O) } : [kit.T(O, O)];
        var releases = kit.Present(ability, targets, affected);
        // What is due at once is released inside the call, in list order.
        var atOnce = affected.Where(t => row.DueMs(t.X, t.Y) == 0).Select(t => (t.X, t.Y)).ToList();
        Assert.Equal(atOnce, releases.Seen.Select(s => (s.X, s.Y)).ToList());
        var last = affected.Max(t => row.DueMs(t.X, t.Y));
        // Runs 200 ms past the last expected moment, so a late or second release would still be
        // seen and break the schedule.
        releases.Run(Math.Max(last, row.TaskEndsMs ?? 0) + 200);
        AssertSchedule(affected.Select(t => (t.X, t.Y, row.DueMs(t.X, t.Y))), releases);
        // A task that never ended is read as int.MaxValue and falls outside the range, instead of
        // passing as a null.
        if (row.TaskEndsMs is { } end)
            Assert.InRange(releases.TaskEndedMs ?? int.MaxValue, end, end + 34);
        Assert.Empty(kit.Errors());
    }

    [Fact]
    public void A_random_cross_colour_is_drawn_once_and_kept_on_the_ability()
    {
        using var kit = Start();
        var ability = new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION);
        Assert.True(ability.Color == ColorIndex.RANDOM);
        kit.Present(ability, [kit.T(O, O), kit.T(O, O), kit.T(O, O + 1)], [kit.T(O, O)]).Run(50);
        var drawn = ability.Color!.Value;
        Assert.InRange(drawn, 0, 6);
        // The same ability is presented again: a handler that drew a colour each time, rather than
        // only for RANDOM, could change it here.
        kit.Present(ability, [kit.T(O, O)], [kit.T(O, O)]).Run(50);
        Assert.Equal(drawn, ability.Color!.Value);
    }

    [Fact]
    public void A_merge_holds_the_merged_tile_for_a_moment_so_nothing_drops_in()
    {
        using var kit = Start();
        // The merged tile is the third target, after the origin given twice.
        var merged = kit.T(O, O + 1);
        kit.Present(new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION), [kit.T(O, O), kit.T(O, O), merged], [kit.T(O, O)]);
        Assert.True(merged.IsLockedDrop());
        // 15 frames are 0.25 s and the lock must still hold; after 25 frames, about 0.42 s, it
        // must be gone.
        kit.Headless.Step(15);
        Assert.True(merged.IsLockedDrop());
        kit.Headless.Step(10);
        Assert.False(merged.IsLockedDrop());
        // The cross piece takes the match lock of the second target when the third is the origin.
        var second = kit.T(O + 1, O);
        kit.Present(new RemoveDiagonalCrossWithColorAbility(CustomColorIndex.RED), [kit.T(O, O), second, kit.T(O, O)], [kit.T(O, O)]);
        Assert.True(second.IsLocked());
        kit.Headless.Step(25);
        Assert.False(second.IsLocked());
    }

    // ---- failures: everything still owed goes back at once ------------------------------------------

    [Fact]
    public void A_cross_without_a_colour_logs_and_plays_with_a_drawn_one()
    {
        using var kit = Start();
        // The null colour stands for an ability built without one. The presentation must log this
        // but keep the normal 40 ms schedule, not fall back to releasing everything at once.
        var ability = new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_BOOSTER) { Color = null! };
        var affected = Cells(kit, (x, y) => x == O || y == O);
        var releases = kit.Present(ability, [kit.T(O, O)], affected).Run(200);
        AssertSchedule(affected.Select(t => (t.X, t.Y, 40 * D(t.X, t.Y))), releases);
        Assert.NotNull(ability.Color);
        Assert.Contains(kit.Errors(), e => e.Contains("Color Must Exist"));
    }

    public static readonly TheoryData<string> Failures = new() { "hit-all of no kind", "handler given another class", "rainbow without its view" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_presentation_releases_every_tile_still_owed_at_once(string failure)
    {
        using var kit = Start();
        // Replaces the rainbow's template with a plain entity view, so the handler does not find
        // the view it needs. It must be registered before the ability is presented.
        if (failure == "rainbow without its view")
            kit.Headless.Host.Scenes.Templates.Register(nameof(CustomRainbowPiece), () => PlainEntityView.Build(nameof(CustomRainbowPiece)));
        // The origin is left out of the row, so that its own release can be told apart from those
        // of the affected tiles.
        var affected = Cells(kit, (x, y) => y == O && x != O);
        var origin = kit.T(O, O);
        var releases = new Releases(kit);
        switch (failure)
        {
            case "hit-all of no kind":
                kit.View.OnPrepareAbility(new CustomHitAllAbility((CustomHitAllAbility.Type)7), [origin], affected, releases.Record);
                break;
            case "handler given another class":
                // Called on the handler itself, since the board view would pick a handler by the
                // ability's class and never create this mismatch.
                new RemoveLineWithSpreadAbilityHandler().HandleAbility(kit.View, new CustomHitAllAbility(CustomHitAllAbility.Type.HIT_ALL), [origin], affected, releases.Record);
                break;
            default:
                kit.View.OnPrepareAbility(new RainbowRandomAbility(), [origin], affected, releases.Record);
                break;
        }
        releases.Run(100);
        // The rainbow owes its start cell too, first.
        var owed = failure == "rainbow without its view" ? [origin, .. affected] : affected;
        // Comparing the whole sequence proves both the order and that no tile is released twice or
        // left out.
        Assert.Equal(owed.Select(t => (t.X, t.Y)), releases.Seen.Select(s => (s.X, s.Y)));
        Assert.All(releases.Seen, s => Assert.True(s.Ms <= 17, $"({s.X},{s.Y}) at {s.Ms} ms"));
        Assert.NotEmpty(kit.Errors());
    }

    [Fact]
    public void Nothing_is_released_after_the_level_has_ended()
    {
        using var kit = Start();
        var affected = Cells(kit, (_, y) => y == O);
        var releases = kit.Present(new RemoveLineWithSpreadAbility(LineDirection.HORIZONTAL, CustomColorIndex.RED, true), [kit.T(O, O)], affected);
        // Three frames are 50 ms. At 40 ms per cell the centre and its two neighbours are out, and
        // the next pair is due at 80 ms.
        kit.Headless.Step(3);
        var before = releases.Seen.Count;
        Assert.Equal(3, before);
        kit.Controller.DestroySelf();
        // Long enough for the tiles due at 80 and 120 ms, which must now stay unreleased.
        releases.Run(300);
        Assert.Equal(before, releases.Seen.Count);
    }

    // ---- rainbows -------------------------------------------------------------------------------------

    /// <summary>Targets around the centre: two to the right at the same angle (listed far first), then up, left and down.</summary>
    private static List<Tile> Fan(BoardKit kit) => [kit.T(5, O), kit.T(4, O), kit.T(O, 5), kit.T(1, O), kit.T(O, 1)];

    [Fact]
    public void A_rainbow_releases_its_cell_then_every_target_once_when_the_last_beam_is_gone()
    {
        using var kit = Start();
        var fan = Fan(kit);
        var origin = kit.T(O, O);
        var releases = kit.Present(new RainbowRandomAbility(), [origin], fan);
        Assert.Empty(releases.Seen);
        releases.Run(2400);
        // n beams: the last is done at 0.05 (n - 1) + 1.05 s; each of the beam's waits ends on a frame.
        var due = 50 * (fan.Count - 1) + 1050;
        Assert.Equal([(O, O), .. fan.Select(t => (t.X, t.Y))], releases.Seen.Select(s => (s.X, s.Y)));
        Assert.All(releases.Seen, s => Assert.InRange(s.Ms, due, due + 5 * 17));
        // One distinct time means that all tiles go back in the same frame, and the range alone
        // would not show that. The task itself runs on for about 900 ms more.
        Assert.Single(releases.Seen.Select(s => s.Ms).Distinct());
        Assert.InRange(releases.TaskEndedMs ?? int.MaxValue, due + 900, due + 900 + 6 * 17);
        Assert.Empty(kit.Errors());
    }

    /// <summary>A rainbow + line whose targets are all still to convert.</summary>
    private sealed class ConvertingAbility(List<Tile> convert) : RainbowLineAbility
    {
        /// <summary>
        /// Must be called before the ability is presented, as it fills the inherited list of tiles
        /// still to convert.
        /// </summary>
        public void Prepare() => affectedTilesForConvert = [.. convert];

        /// <summary>
        /// Called on every release. The first takes the tile off the list, so its next release is
        /// the hit; removing a tile that is not listed changes nothing.
        /// </summary>
        public void Converted(Tile tile) => affectedTilesForConvert.Remove(tile);
    }

    [Fact]
    public void A_converting_rainbow_converts_each_target_as_its_beam_arrives_in_clockwise_order_and_hits_them_back_to_front()
    {
        using var kit = Start();
        var fan = Fan(kit);
        // The first four of the fan are converted; the fifth, below the centre, is only hit.
        var ability = new ConvertingAbility(fan.Take(4).ToList());
        ability.Prepare();
        var releases = new Releases(kit);
        // The handler is looked up under the base class, because the test's own subclass is not
        // the key. The callback records first and then marks the tile as converted, and the task
        // is stored by hand for the recorder.
        releases.Task = CustomPlayGameView.ABILITY_HANDLERS[typeof(RainbowLineAbility)].HandleAbility(kit.View, ability, [kit.T(O, O)], fan, tile =>
        {
            releases.Record(tile);
            ability.Converted(tile);
        });
        releases.Run(3000);
        // The sweep goes left, up, right (the far target first, as listed), right again, down: beam k starts at 50k ms.
        (int X, int Y)[] sweep = [(1, O), (O, 5), (5, O), (4, O), (O, 1)];
        // Cells released twice are the converted ones, and the earlier release of each pair is the
        // conversion.
        var conversions = releases.Seen.GroupBy(s => (s.X, s.Y)).Where(g => g.Count() == 2).Select(g => g.First()).OrderBy(s => s.Ms).ToList();
        Assert.Equal(sweep.Where(c => c != (O, 1)), conversions.Select(c => (c.X, c.Y)));
        for (var k = 0; k < 4; k++)
        {
            var cell = sweep[k];
            var times = releases.Seen.Where(s => (s.X, s.Y) == cell).Select(s => s.Ms).ToList();
            // A beam takes 200 ms to arrive: the third, k = 2, starts at 100 ms and converts at
            // about 300 ms.
            Assert.InRange(times[0], 50 * k + 200, 50 * k + 200 + 3 * 17);
        }
        // Every target is hit once more, the last beam of the sweep first: 1.05 s + 0.1 n - 0.05 k.
        var hits = releases.Seen.GroupBy(s => (s.X, s.Y)).Select(g => g.Last()).OrderBy(s => s.Ms).Select(s => (s.X, s.Y)).ToList();
        Assert.Equal(sweep.Reverse(), hits);
        var firstHit = releases.Seen.GroupBy(s => (s.X, s.Y)).Min(g => g.Last().Ms);
        // With n = 5 and k = 4 the first hit falls at 1050 + 500 - 200 = 1350 ms.
        Assert.InRange(firstHit, 1050 + 100 * 5 - 50 * 4, 1050 + 100 * 5 - 50 * 4 + 6 * 17);
        // Four conversions and five hits. Unlike the plain rainbow, the start cell is not among
        // them.
        Assert.Equal(9, releases.Seen.Count);
        Assert.DoesNotContain(releases.Seen, s => (s.X, s.Y) == (O, O));
        Assert.Empty(kit.Errors());
    }

    [Fact]
    public void Beams_at_equal_angles_keep_the_order_they_were_listed_in()
    {
        var comparer = BeamInfoComparer.Instance;
        var a = new BeamInfo(default, 1, 0);
        var b = new BeamInfo(default, 2, 0);
        var up = new BeamInfo(default, 1, 90);
        var list = new List<(BeamInfo Info, int Value)>();
        BeamInfoComparer.InsertSorted(list, a, 1);
        BeamInfoComparer.InsertSorted(list, up, 2);
        BeamInfoComparer.InsertSorted(list, b, 3);
        // The beam at 90 goes before those at 0, although it was inserted between them, and the
        // two equal ones stay in the order they were inserted.
        Assert.Equal([2, 1, 3], list.Select(e => e.Value));
        Assert.Equal(0, comparer.Compare(a, a));
        Assert.Equal(-1, comparer.Compare(null, a));
        Assert.Equal(-1, comparer.Compare(a, b));
        // Two different beams at the same angle compare as -1 both ways, and only the same object
        // gives 0. The sign therefore does not flip when the arguments are swapped, and the order
        // of equal beams depends on how InsertSorted calls the comparer.
        Assert.Equal(-1, comparer.Compare(b, a));
    }
}
