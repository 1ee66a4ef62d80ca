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
