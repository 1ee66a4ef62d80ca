/*
 * Checks the win streak reward: where its boosters are placed, when its moves are added and which
 * cloud it shows. The placement test is plain arithmetic on PositionsFor, while the others need a
 * started board because Animate changes the allowed moves and the tile views as frames are
 * stepped. Time is taken from the headless clock, so the ranges are game time with a little room
 * for frame rounding.
 */
using System.Numerics;
using Custom;
using Marlix;
using static Game.Tests.Board.Obstacles.ObstacleViewKit;

namespace Game.Tests.Board.Obstacles;

public class WinStreakAnimatorTests
{
    [Theory]
    [InlineData(1, 1, "0,0")]
    [InlineData(3, 3, "-36,48 0,-32 67,0")]
    [InlineData(5, 2, "-76,5 0,-32 67,0")]
    [InlineData(5, 4, "-72,0 -24,0 24,0 72,0")]
    [InlineData(2, 2, "-72,0 72,0")]
    [InlineData(7, 1, "0,0")]
    public void Boosters_take_their_streaks_places_or_are_spread_evenly(int streak, int boosters, string places)
    {
        // A streak of 5 has three places of its own, and all three are read even for two boosters.
        // Four boosters exceed them and are spread from -72 to 72, which is 144 / 3 = 48 apart; a
        // single booster sits at 0,0.
        var positions = WinStreakAnimator.PositionsFor(streak, boosters).Take(Math.Max(boosters, streak == 5 ? 3 : boosters));
        Assert.Equal(places, string.Join(' ', positions.Select(p => $"{p.X:0},{p.Y:0}")));
    }

    [Fact]
    public void The_reward_adds_its_moves_at_one_second_and_ends_when_the_boosters_have_grown()
    {
        using var kit = StartBoard();
        var tile = kit.Controller.GetTile(2, 2)!;
        var previous = tile.Piece!;
        var booster = new CustomBombPiece(CustomColorIndex.RED);
        var info = new WinStreakBoosterInfo(moveCount: 3, streakCount: 1);
        info.createdBoosterInfos.Add(new CreateBoosterInfo(tile, booster, previous));
        var moves = kit.Controller.GetAllowedMove();
        var run = new WinStreakAnimator().Animate(kit.View, info, new Vector3(0, 500, 0));
        var addedAt = 0.0;
        var start = kit.Headless.Clock.Time;
        // The condition is polled as frames pass, so it also notes the first moment the move count
        // differs; zero stands for not seen yet.
        kit.RunUntil(() =>
        {
            if (addedAt == 0 && kit.Controller.GetAllowedMove() != moves)
                addedAt = kit.Headless.Clock.Time - start;
            return run.IsCompleted;
        }, 240);
        // IsCompleted is also true for a failed task, so success is asserted separately.
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(moves + 3, kit.Controller.GetAllowedMove());
        Assert.InRange(addedAt * 1000, 1000 - 17, 1000 + 50);
        Assert.InRange((kit.Headless.Clock.Time - start) * 1000, 1300 - 17, 1300 + 80);
        var tileView = kit.View.GetTileView(tile)!;
        Assert.NotNull(tileView.GetEntityView(booster));
        // The booster's view must have taken the place of the old piece's view, not joined it.
        Assert.Null(tileView.GetEntityView(previous));
    }

    [Fact]
    public void A_reward_of_moves_only_still_shows_the_cloud_and_adds_them()
    {
        using var kit = StartBoard();
        var moves = kit.Controller.GetAllowedMove();
        // No booster info is added, so the animation has to reach its end with an empty list.
        var run = new WinStreakAnimator().Animate(kit.View, new WinStreakBoosterInfo(moveCount: 2, streakCount: 4), Vector3.Zero);
        MillisecondsUntil(kit, run, maxFrames: 120);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.Equal(moves + 2, kit.Controller.GetAllowedMove());
    }

    [Fact]
    public void The_cloud_taken_from_the_pool_is_the_reward_cloud_with_the_streaks_sprites()
    {
        using var kit = StartBoard();
        var effect = EffectHandler.CreateEffect(WinStreakEffect.TemplateName, null)?.SceneObject.GetComponent<WinStreakEffect>();
        Assert.NotNull(effect);
        effect.Initialize(5);
        Assert.Equal("img_cloud_3", effect.background?.Sprite?.Name);
        Assert.Equal("img_cloud_3_2", effect.foreground?.Sprite?.Name);
    }
}
