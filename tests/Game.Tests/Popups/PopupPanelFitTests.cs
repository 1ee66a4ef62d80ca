using Game.Tests.Foundation;

namespace Game.Tests.Popups;

/// <summary>The event and calendar popups' buttons stand inside their panel's rim, wherever their countdown or state puts them.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PopupPanelFitTests
{
    public static TheoryData<string> Popups => [WinStreakPopup.PopupName, DailyRewardPopup.PopupName];

    [Theory]
    [MemberData(nameof(Popups))]
    public void Every_button_stands_inside_the_panel_rim(string name)
    {
        using var w = new PopupWorld(atlases: true);
        PlayerInfo.HighestClearedLevelIndex = 60;
        WinStreakManager.Switch = WinStreakSwitch.Always;
        try
        {
            DrawnSizes.Watch(w);
            w.Open(name);
            // The calendar's day opens and its Continue shows; the streak's gauge fills.
            w.Step(120);
            PanelFit.AssertButtonsInside(w, name);
        }
        finally
        {
            WinStreakManager.Switch = WinStreakSwitch.Off;
        }
    }
}
