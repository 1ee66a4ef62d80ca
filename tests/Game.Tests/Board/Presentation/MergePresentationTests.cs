/*
 * Measures how long the board view's merge task lasts for different abilities, and checks two
 * smaller view rules: the rotation of a swap swipe and which cells hear of a match. The merge rows
 * carry a name and a hold time; the name is turned into an ability, wrapped in a merge condition
 * and run until the task ends. The match test puts probe views on real tiles, and these write to
 * one shared list so that the order across cells can be compared.
 */
using Custom;
using Marlix;
using static Game.Tests.Board.Presentation.PresentationKit;

namespace Game.Tests.Board.Presentation;

/// <summary>How long the game's board view holds a merge after the pieces have come together, by what the merge fires.</summary>
public class MergePresentationTests
{
    public static readonly TheoryData<string, int> Merges = new()
    {
        { "line + line", 300 },
        { "line + bomb", 500 },
        { "bomb + bomb", 600 },
        { "small bomb", 300 },
        { "rainbow + piece", 0 },
        { "rainbow + rainbow", 0 },
    };

    /// <summary>
    /// The last arm takes whatever the others do not name, so a new row in the table needs its own
    /// arm here or it is timed as the double rainbow.
    /// </summary>
    private static Ability Ability(string merge) => merge switch
    {
        "line + line" => new RemoveCrossWithSpreadAbility(true, RemoveCrossWithSpreadAbility.DISPLAY_COMBINATION),
        "line + bomb" => new RemoveWideCrossWithSpreadAbility(),
        "bomb + bomb" => new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.RED, 3, false, true),
        "small bomb" => new RemoveRhombusBombWithSpreadAbility(CustomColorIndex.RED, 2, true, true),
        "rainbow + piece" => new RainbowByMergeAbility(),
        _ => new CustomHitAllAbility(CustomHitAllAbility.Type.RAINBOW_DOUBLE),
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void A_merge_ends_its_own_time_after_the_pieces_meet(string merge, int afterMs)
    {
        using var kit = Start();
        var from = kit.T(3, 3);
        var to = kit.T(4, 3);
        // The two entity indexes are the same for each row, so differences in the hold time come
        // from the ability alone.
        var condition = new MergeCondition(EntityIndex.LINE_PIECE, EntityIndex.LINE_PIECE, Ability(merge), true, false, 0)
        {
            mergeParameter = [to, from, to],
        };
        var releases = new Releases(kit);
        var task = kit.View.OnMerge(from, to, condition);
        // The pieces come together in the engine's 0.3 s slide.
        var meet = (int)(Marlix.View.PlayGameView.SwapSeconds * 1000);
        kit.RunUntil(() => task.IsCompleted, 120);
        // The task covers the slide and the hold: with a 300 ms slide, "line + bomb" is due at 800
        // ms and may end up to three frames later.
        Assert.InRange(releases.Now, meet + afterMs, meet + afterMs + 3 * 17);
        Assert.Empty(kit.Errors());
    }

    /// <summary>
    /// Rotation runs counter-clockwise from up, with y growing upward, so a swipe to the right is
    /// 270 and not 90.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 270f)]
    [InlineData(-1, 0, 90f)]
    [InlineData(0, 1, 0f)]
    [InlineData(0, -1, 180f)]
    public void A_swap_swipe_turns_toward_the_other_cell(int dx, int dy, float rotation)
    {
        using var kit = Start();
        Assert.Equal(rotation, CustomPlayGameView.GetRotation(kit.T(3, 3), kit.T(3 + dx, 3 + dy)));
    }

    [Fact]
    public void A_match_of_three_reaches_every_matched_cell_and_then_the_pivot_again_a_pair_none()
    {
        using var kit = Start();
        var view = kit.Custom();
        var pivot = kit.T(3, 3);
        var heard = new List<(int X, int Y)>();
        var probes = new List<Probe>();
        foreach (var tile in new[] { kit.T(2, 3), pivot, kit.T(4, 3) })
        {
            var probe = new Probe(tile, heard);
            new Engine.Scenes.SceneObject(kit.Headless.Host, "probe").AddComponent(probe);
            probe.OnCreate(tile, new CustomNormalPiece(CustomColorIndex.RED), DrawMode.GAME, Layer.END);
            // The probe joins the tile's own list of views, which is how the board view's match
            // call reaches it.
            kit.View.GetTileView(tile)!.entityViews.Insert(0, probe);
            probes.Add(probe);
        }
        // Two cells are below the size of a match, so the list must still be empty before the call
        // with three.
        view.OnMatch(pivot, [kit.T(2, 3), pivot]);
        Assert.Empty(heard);
        view.OnMatch(pivot, [kit.T(2, 3), pivot, kit.T(4, 3)]);
        Assert.Equal([(2, 3), (3, 3), (4, 3), (3, 3)], heard);
        // The probes are taken out again before the kit is disposed, leaving the tiles with their
        // own views.
        foreach (var probe in probes)
            kit.View.GetTileView(probe.Tile)!.entityViews.Remove(probe);
    }

    private sealed class Probe(Tile tile, List<(int X, int Y)> heard) : Marlix.View.EntityView
    {
        public Tile Tile { get; } = tile;

        /// <summary>
        /// It records the start tile it is handed, not its own Tile, so the list also proves which
        /// start the board view passes to each cell.
        /// </summary>
        public override void OnMatch(Marlix.View.PlayGameView playGameView, Tile start, Tile end) => heard.Add((start.X, start.Y));
    }
}
