using Custom;
using Game.Tests.Play;
using HeartSystem;
using VexoModule.Ostrel;

namespace Game.Tests.Editor;

/// <summary>A test play from the editor is the designer's, not the player's: it costs no life and its win is not committed.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class EditorTestPlayTests
{
    [Fact]
    public void A_test_play_spends_no_life_and_its_win_changes_no_progress()
    {
        using var kit = new PlayKit(hearts: 3);
        var param = new PlayPageParam { levelIndex = 12, levelString = EditorKit.DefaultLevelText(), fromEdit = true };
        Assert.True(PlayScene.Enter(param));
        kit.RunUntil(() => kit.Controller?.GetCurrentStateIndex() == Marlix.GameStateIndex.READY && PopupManager.CurrentPopup == null, 600);
        Assert.Equal(3, HeartManager.Instance.GetHeart());

        var clear = kit.Popups[PopupNames.ClearPopup];
        kit.Page.ClearCheat();
        kit.RunUntil(() => clear.Shown.Count == 1, 600);

        Assert.Equal(3, HeartManager.Instance.GetHeart());
        Assert.Equal(0, PlayerInfo.HighestClearedLevelIndex);
        Assert.Equal(0, StarCount.Get(12));
        Assert.False(Assert.IsType<GameEndResult>(clear.Shown[0]).record!.isFirstClear);
    }
}

public sealed class EditorLaunchOptionTests
{
    /// <summary>Each row: the command line, then whether the editor opens and on which level.</summary>
    [Theory]
    [InlineData(new[] { "--editor", "12", "--play-set", "MASTER" }, true, 12)]
    [InlineData(new[] { "--editor", "--play-set", "B" }, true, null)]
    [InlineData(new[] { "--editor", "0" }, true, null)]
    [InlineData(new[] { "--play", "3" }, false, null)]
    public void The_editor_option_takes_an_optional_level_number_of_at_least_1(string[] args, bool editor, int? level)
    {
        var options = Gemlight.App.LaunchOptions.Parse(args);
        Assert.Equal(editor, options.Editor);
        Assert.Equal(level, options.EditorLevel);
    }
}
