/*
 * Checks four separate rules of the play screen by feeding each known input and comparing the
 * result with a fixed table or figure. The icon and moves counter tests work on hand-built pieces
 * and a lone component, while the difficulty and commit tests write through static stores, so each
 * opens its own world first and disposes it at the end. The commit test also flips a static piggy
 * bank switch and has to put it back.
 */
using Custom;
using Engine.Core;
using Engine.Scenes;
using Game.Tests.Meta;
using Marlix;

namespace Game.Tests.Play;

/// <summary>The pieces around the board that decide by table: goal icons, the moves alert, the colour setting, the commit.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayHudTests
{
    [Theory]
    [InlineData("line", "bomb", "icon_goal_dia_l")]
    [InlineData("bomb", "line", "icon_goal_dia_l")]
    [InlineData("rainbow", "cross", "icon_goal_x_rb")]
    [InlineData("cross", "rainbow", "icon_goal_x_rb")]
    [InlineData("bomb", "bomb", "icon_goal_dia2")]
    [InlineData("line", null, "")]
    public void A_merge_goal_finds_its_combined_icon_whichever_piece_it_stores_first(string first, string? second, string icon)
    {
        // Any kind not listed, null included, becomes a null piece, which is how the last row
        // builds a mission with its second piece missing.
        static Entity? Piece(string? kind) => kind switch
        {
            "line" => new CustomLinePiece(ColorIndex.RANDOM, LineDirection.HORIZONTAL),
            "bomb" => new CustomBombPiece(ColorIndex.RANDOM),
            "rainbow" => new CustomRainbowPiece(),
            "cross" => new CustomCrossPiece(ColorIndex.RANDOM),
            _ => null,
        };
        Assert.Equal(icon, CustomViewFactory.GetGoalSpriteName(new MergeSpecialPieceMission(Piece(first), Piece(second))));
    }

    [Fact]
    public void The_moves_counter_alerts_for_the_last_five_moves_and_rests_once_the_game_ended()
    {
        using var headless = new HeadlessHost();
        var moves = new SceneObject(headless.Host, "Moves").AddComponent<MoveLeftHandler>();
        moves.Initialize();
        string Look(int count)
        {
            moves.SetMoveLeftText(count);
            return moves.State;
        }
        // The calls run left to right on one component, so this also covers the way back from idle
        // to alert; zero moves left counts as idle, not as an alert.
        Assert.Equal(["alert", "idle", "idle", "alert"], new[] { Look(5), Look(6), Look(0), Look(1) });
        // Three moves would alert on a running counter, so the idle below can only come from
        // having been turned off.
        moves.TurnOff();
        Assert.Equal("idle", Look(3));
    }

    /// <summary>
    /// Four or nine stored fails make the coming try the fifth or tenth, hence EASY; with four
    /// fails and a streak of five, HARD wins over EASY.
    /// </summary>
    [Theory]
    [InlineData(0, 0, NormalPieceGlobalSettingType.NORMAL)]
    [InlineData(3, 0, NormalPieceGlobalSettingType.NORMAL)]
    [InlineData(4, 0, NormalPieceGlobalSettingType.EASY)]
    [InlineData(9, 0, NormalPieceGlobalSettingType.EASY)]
    [InlineData(10, 0, NormalPieceGlobalSettingType.NORMAL)]
    [InlineData(4, 5, NormalPieceGlobalSettingType.HARD)]
    public void Every_fifth_try_plays_easier_and_a_long_streak_on_a_new_level_harder(int fails, int winStreak, NormalPieceGlobalSettingType expected)
    {
        using var world = new MetaWorld();
        FailCount.Set(12, fails);
        Assert.Equal(expected, PlayLevelStart.CalculateNormalPieceGlobalSettingType(12, winStreak));
    }

    [Fact]
    public void Bonus_time_stars_add_only_the_coins_of_the_new_stars_and_a_replay_gives_no_first_clear()
    {
        using var wallet = new WalletWorld();
        wallet.Hold("heart", 4);
        PiggyBankManager.AlwaysShowPiggyBank = true;
        try
        {
            var setting = new ScoreGlobalSetting(CustomGameInitializer.Initializer);
            setting.Parameter!.scores = [100, 200, 300];
            // A score of 150 passes only the 100 threshold: one star, 10 coins, and the spent life
            // returned, taking hearts from 4 to 5.
            var record = LevelEndCommit.CommitWin(3, 150, setting, heartSpent: true);
            Assert.Equal((true, 1, 10, 5), (record.isFirstClear, record.stars, record.piggyCoins, wallet.Count("heart")));

            // The same record is raised from one star to three: 20 + 30 coins join the 10 already
            // banked, making 60 rather than 70.
            LevelEndCommit.CommitFinalScore(record, 320, setting);
            Assert.Equal((3, 60, 60), (record.stars, record.piggyCoins, PiggyBankManager.GetCoins()));

            // The replay reaches the three stars already stored, so no star is new and the bank
            // stays at 60.
            var replay = LevelEndCommit.CommitWin(3, 320, setting, heartSpent: true);
            Assert.Equal((false, false, 3, 3, 0), (replay.isFirstClear, replay.wasFirstAttempt, replay.previousStars, replay.stars, replay.piggyCoins));
            Assert.Equal(60, PiggyBankManager.GetCoins());
        }
        finally
        {
            PiggyBankManager.AlwaysShowPiggyBank = false;
        }
    }
}
