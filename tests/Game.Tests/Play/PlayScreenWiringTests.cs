/*
 * Compares two snapshots of the top bar: one read from the label components in the scene tree, the
 * other worked out from the controller's moves, score and missions. Both are the same record of
 * strings, so a single equality check covers all four figures. The test takes the pair once after
 * entering the level and again after one dragged move has settled, and also checks that the moves
 * and score really changed.
 */
using System.Globalization;
using Custom;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Play;

/// <summary>
/// What a player reads on the play screen's top bar, read off the labels the bar draws (not off the rules):
/// the moves left, the goals' counts, the score and the level, before and after a move played by touch.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayScreenWiringTests
{
    private sealed record Bar(string Moves, string Score, string Level, string Goals);

    private static Bar Read(PlayKit kit)
    {
        var bar = kit.Page.SceneObject.FindChild("HudCanvas/Hud") ?? throw new InvalidOperationException("no top bar on the play page");
        // A missing label throws with its path, so a renamed or moved scene object fails as such
        // and not as a wrong figure.
        static string Text(SceneObject root, string path) =>
            root.FindChild(path)?.GetComponent<TextLabel>()?.Text ?? throw new InvalidOperationException($"no label {path}");
        // Goals are read from left to right by position, and only active ones holding a mission
        // count, so unused slots add nothing to the text.
        var goals = bar.FindChild("Goals")!.Children
            .Where(c => c.ActiveInHierarchy && c.GetComponent<MissionView>() is { Mission: not null })
            .OrderBy(c => c.LocalPosition.X)
            .Select(c => c.GetComponent<MissionView>()!.goalCount!.Text);
        return new Bar(Text(bar, "Moves/count"), Text(bar, "Score/score"), Text(bar, "Score/level"), string.Join(" ", goals));
    }

    /// <summary>The bar as the rules stand: the figures it ought to show now.</summary>
    private static Bar Expected(PlayKit kit, int level)
    {
        var controller = kit.Controller!;
        var view = kit.Page.gameView!;
        // Sorting by the view's position gives the same left-to-right order as the labels read
        // from the bar, whatever order the missions are stored in.
        var goals = controller.Missions.Where(m => m != null)
            .Select(m => (View: view.missionViews[m!], Count: m!.GetRemainCount(controller)))
            .OrderBy(g => g.View.SceneObject.LocalPosition.X)
            .Select(g => g.Count.ToString(CultureInfo.InvariantCulture));
        return new Bar(controller.GetAllowedMove().ToString(CultureInfo.InvariantCulture),
            string.Format(CultureInfo.InvariantCulture, CustomPlayGameView.ScoreFormat, controller.Score),
            "LEVEL " + level.ToString(CultureInfo.InvariantCulture), string.Join(" ", goals));
    }

    [Theory]
    [InlineData("MASTER", 1)]
    [InlineData("MASTER", 12)]
    [InlineData("B", 4)]
    public void A_move_played_by_touch_shows_one_move_less_with_the_goals_and_the_score_it_counted(string set, int level)
    {
        using var kit = new PlayKit(set: set);
        kit.Enter(level);
        var controller = kit.Controller!;
        var movesAtStart = controller.GetAllowedMove();
        var atStart = Read(kit);
        // At least two moves are needed so that one remains after the drag and the board can wait
        // for a move again.
        Assert.True(movesAtStart > 1, $"level {level} starts with {movesAtStart} moves");
        Assert.Equal(Expected(kit, level), atStart);
        Assert.Equal("0", atStart.Score);
        Assert.NotEmpty(atStart.Goals);

        var move = new BestHintBot().ChooseMove(controller)!.Value;
        kit.Drag(move.A, move.B);
        // The used move count keeps the wait from ending before the drag has registered, and the
        // mission animators must be finished before the goal labels are compared.
        kit.RunUntil(() => controller.UsedMove == 1 && controller.IsWaitingForMove() && ((CustomPlayGameView)kit.Page.gameView!).GetMissionAnimatorCount() == 0, 900);
        kit.Headless.Step(2);

        var after = Read(kit);
        Assert.Equal((movesAtStart - 1).ToString(CultureInfo.InvariantCulture), after.Moves);
        Assert.Equal(Expected(kit, level), after);
        // Without this, a move that scored nothing would still pass, since both snapshots would
        // agree on zero.
        Assert.NotEqual("0", after.Score);
    }
}
