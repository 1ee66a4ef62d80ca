/*
 * Tests the pure planning step behind the reminders: progress, hearts, the current time and a
 * seeded random source go in, and a list of keyed alarms comes out. No clock, wallet or device is
 * involved, so the cases can sit exactly on the limits of level and hour.
 */
using Engine.Mathematics;

namespace Game.Tests.Meta;

public sealed class AlarmPlanTests
{
    private static readonly DateTime Noon = new(2027, 3, 5, 12, 30, 0);

    /// <summary>
    /// The default of five hearts keeps the full hearts reminder out of the plan, and the fixed
    /// seed makes the chosen texts repeatable.
    /// </summary>
    private static List<PlannedAlarm> Plan(int cleared, DateTime now, int hearts = 5, DateTime heartsFull = default, ulong seed = 1) =>
        AlarmPlan.Plan(cleared, hearts, heartsFull, now, new GameRandom(seed));

    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 7)]
    [InlineData(23, 7)]
    public void Daily_reminders_come_from_level_12_with_spin_texts_from_23(int cleared, int dailies)
    {
        var daily = Plan(cleared, Noon).Where(a => a.Key.StartsWith("DailyReward_")).ToList();
        Assert.Equal(dailies, daily.Count);
        Assert.All(daily, a => Assert.Equal("Daily Reward!", a.Title));
        // Texts are drawn at random, so one plan might hold no spin text by chance. Twenty seeds
        // give 140 daily messages at level 23, and below it not one may be a spin text.
        var spins = Enumerable.Range(1, 20).SelectMany(seed => Plan(cleared, Noon, seed: (ulong)seed))
            .Count(a => AlarmPlan.dailySpinSentences.Contains(a.Message));
        Assert.Equal(cleared >= 23, spins > 0);
    }

    [Theory]
    [InlineData(12, 30, 5)] // today's noon has passed by half an hour: set but in the past, so the device skips it
    [InlineData(13, 0, 6)]
    [InlineData(11, 59, 5)]
    public void Daily_reminders_are_at_noon_from_today_or_tomorrow(int hour, int minute, int firstDay)
    {
        var now = new DateTime(2027, 3, 5, hour, minute, 0);
        var times = Plan(12, now).Where(a => a.Key.StartsWith("DailyReward_")).Select(a => a.Time).ToList();
        // The hour decides, not the minute: 12:30 still starts on the 5th, while 13:00 starts on
        // the 6th.
        Assert.Equal(Enumerable.Range(0, 7).Select(d => new DateTime(2027, 3, firstDay + d, 12, 0, 0)), times);
    }

    [Fact]
    public void Come_back_reminders_after_3_5_14_and_28_days_at_five()
    {
        // With nothing cleared there are no daily reminders, so the plan holds the come back ones
        // alone. From 5 March, 28 days lead to 2 April, hence the last day of 2.
        var comeBack = Plan(0, Noon);
        Assert.Equal(["ComeBack_3", "ComeBack_5", "ComeBack_14", "ComeBack_28"], comeBack.Select(a => a.Key));
        Assert.Equal([8, 10, 19, 2], comeBack.Select(a => a.Time.Day));
        Assert.All(comeBack, a => Assert.Equal(17, a.Time.Hour));
        Assert.Contains(comeBack[0].Message, AlarmPlan.comeBackWeekSentences);
        Assert.All(comeBack.Skip(1), a => Assert.Contains(a.Message, AlarmPlan.comeBackMonthSentences));
    }

    [Theory]
    [InlineData(1, 12, 0, false)]
    [InlineData(0, 22, 10, false)]
    [InlineData(0, 21, 50, true)]
    [InlineData(0, 9, 0, true)]
    [InlineData(0, 8, 59, false)]
    public void Full_hearts_only_when_out_of_hearts_and_full_in_the_daytime(int hearts, int hour, int minute, bool planned)
    {
        var full = new DateTime(2027, 3, 5, hour, minute, 0);
        // SingleOrDefault also fails the test if the reminder is planned twice. The cases put 9:00
        // inside the daytime and 8:59 and 22:10 outside it.
        var alarm = Plan(0, Noon, hearts, full).SingleOrDefault(a => a.Key == "FullHearts");
        Assert.Equal(planned, alarm != null);
        if (alarm != null)
            Assert.Equal(("Lives are full!", full), (alarm.Title, alarm.Time));
    }
}
