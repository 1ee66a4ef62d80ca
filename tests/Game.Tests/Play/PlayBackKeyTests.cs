using Custom;
using VexoModule.Ostrel;

namespace Game.Tests.Play;

/// <summary>Back on the play screen closes the topmost thing open, one per press; only then does it ask to quit.</summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class PlayBackKeyTests
{

    private static bool ExitQuestionOpen => PopupManager.IsOpen(PlayPage.PlayExitPopupName);

    /// <summary>Each row: what is open on the page; one Back closes just that, the next one asks to quit.</summary>
    [Theory]
    [InlineData("settings panel")]
    [InlineData("armed booster")]
    [InlineData("unlock bubble")]
    public void One_Back_closes_only_the_top_thing_and_the_next_asks_to_quit(string open)
    {
        using var kit = open == "unlock bubble" ? new PlayKit() : PlayBoosterBarTests.Playing(hammers: 2);
        if (open == "unlock bubble")
        {
            Quarnex.Wallet.Gain("hammer", 2, "test");
            kit.Enter(12);
        }
        var settings = kit.Page.settingPlayScene!;
        var cross = PlayBoosterBarTests.Button(BoosterType.CROSS_HAMMER);
        Func<bool> isOpen = open switch
        {
            "settings panel" => () => settings.IsSettingOn,
            "armed booster" => () => PlayBoosterHandler.SelectedPlayBooster != null,
            _ => () => cross.unlockInfo!.ActiveSelf,
        };
        switch (open)
        {
            case "settings panel":
                settings.OnClickSettingButton();
                break;
            case "armed booster":
                PlayBoosterBarTests.Click(kit, BoosterType.HAMMER);
                break;
            default:
                PlayBoosterBarTests.Click(kit, BoosterType.CROSS_HAMMER);
                break;
        }
        Assert.True(isOpen());

        kit.PressBack(12);
        Assert.False(isOpen());
        Assert.False(ExitQuestionOpen);

        kit.PressBack(12);
        Assert.True(ExitQuestionOpen);
    }

    /// <summary>
    /// The play screen on its own has no map behind its start popup: the popup keeps its close button, Back
    /// asks whether to leave the game, and Stay brings the start popup back.
    /// </summary>
    [Fact]
    public void Back_on_the_start_popup_of_the_play_screen_on_its_own_asks_to_leave_and_Stay_returns()
    {
        using var kit = new PlayKit();
        var start = kit.AddPopup(PopupNames.ReadyPopup);
        var leave = kit.AddPopup(Gemlight.App.ExitPopup.PopupName);

        PlayLaunch.Open(2);
        kit.Headless.Step(6);
        Assert.Equal([true], start.Shown.Select(p => ((ReadyPopup.Parameter)p!).showCloseButton));

        start.Then(null);
        kit.RunUntil(() => PopupManager.IsOpen(leave.GetName()), 60);
        leave.Then(null);
        kit.RunUntil(() => start.Shown.Count == 2 && PopupManager.IsOpen(start.GetName()), 60);
        Assert.False(kit.Host.IsQuitting);
    }
}
