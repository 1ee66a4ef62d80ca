/*
 * Checks that the two notification switches keep their value over a restart, and on which days the
 * rating question is asked. The tests drive static handlers over a MetaWorld set in New York,
 * whose Restart stands for closing the game and opening it again. The rating test repeats one
 * cycle per day: visit, save the store, restart, then let a day pass.
 */
using Game.Tests.Foundation;

namespace Game.Tests.Meta;

[Collection(FoundationStatics.Name)]
public sealed class SettingsAndRateTests : IDisposable
{
    private readonly MetaWorld world = new("America/New_York");

    public void Dispose() => world.Dispose();

    [Fact]
    public void Notifications_are_on_until_switched_off_and_the_switch_survives_a_restart()
    {
        SettingsHandler.InitializeInGameSettings();
        Assert.True(SettingsHandler.IsNotifOn);
        Assert.False(SettingsHandler.ToggleSettingValue(SettingType.NOTIF));
        // ToggleSettingValue returns the new value, so false here also shows that SETTING started
        // out on.
        Assert.False(SettingsHandler.ToggleSettingValue(SettingType.SETTING));
        world.Restart();
        SettingsHandler.InitializeInGameSettings();
        Assert.False(SettingsHandler.GetSettingValue(SettingType.NOTIF));
        Assert.False(SettingsHandler.GetSettingValue(SettingType.SETTING));
        Assert.True(SettingsHandler.ToggleNotifSetting());
    }

    /// <summary>One map visit: the question is asked when due, and then the day is marked as the popup does.</summary>
    private static bool Visit()
    {
        // The check must come first: the two calls below mark the question as asked, so a second
        // visit on the same day gets false.
        if (!RateHandler.CanShowRatePopup())
            return false;
        RateHandler.SetShowRatePopup();
        RateHandler.SetShowRate();
        return true;
    }

    [Theory]
    [InlineData(new[] { 39, 40, 40, 41, 79 }, new[] { false, true, false, false, false })]
    [InlineData(new[] { 40, 41, 80, 80, 95 }, new[] { true, false, true, false, false })]
    [InlineData(new[] { 41, 79, 80, 81 }, new[] { false, false, true, false })]
    [InlineData(new[] { 120 }, new[] { true })]
    public void The_question_comes_at_40_and_from_80_once_a_day_at_most_twice(int[] clearedPerDay, bool[] asked)
    {
        var seen = new List<bool>();
        foreach (var cleared in clearedPerDay)
        {
            // In the first row the question comes on the first day at 40 and not on the second; 41
            // and 79 lie between the two thresholds. In the third row 40 was skipped, so the first
            // question comes at 80, and 81 brings no other.
            PlayerInfo.HighestClearedLevelIndex = cleared;
            seen.Add(Visit());
            Assert.False(Visit()); // never twice on one day
            world.Store.Save();
            world.Restart();
            world.Clocks.Pass(TimeSpan.FromDays(1));
        }
        Assert.Equal(asked, seen);
    }

    [Fact]
    public void A_rating_or_a_refusal_ends_the_questions()
    {
        PlayerInfo.HighestClearedLevelIndex = 40;
        RateHandler.DidRate = true;
        Assert.False(RateHandler.CanShowRatePopup());
        // Cleared so that the refusal alone accounts for the next false.
        RateHandler.DidRate = false;
        RateHandler.IgnoreRate = true;
        Assert.False(RateHandler.CanShowRatePopup());
        world.Store.SetInt(RateHandler.IgnoreRateKey, 2); // only 1 reads as set
        Assert.True(RateHandler.CanShowRatePopup());
    }
}
