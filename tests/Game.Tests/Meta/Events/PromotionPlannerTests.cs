/*
 * Checks the promotion planner from the schedule text to the delivered gift.
 * PromotionScheduleReader turns JSON into plans and refuses malformed ones one by one; a plan then
 * answers for a given time and player whether it applies and how long it still runs. The last
 * tests hand a schedule to the static planner through UseSchedule and ask for the current
 * discount, gift and events. That schedule outlives a test, so those tests clear up after
 * themselves in finally.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Game.Tests.Foundation;
using Game.Tests.PlatformServices;
using Gemlight.App;
using Quarnex;
using static PromotionPlanner;

namespace Game.Tests.Meta.Events;

/// <summary>The promotion planner: which plan applies when and for whom, the schedule file, and a gift delivered once.</summary>
[Collection(FoundationStatics.Name)]
public sealed class PromotionPlannerTests
{
    /// <summary>
    /// One unbroken span of seven days, compared by date and time together.
    /// </summary>
    private const string March = "\"begin\": \"2027/03/01 00:00:00\", \"end\": \"2027/03/07 23:59:59\"";
    private const string Morning = "\"begin\": \"2027/03/01 10:00:00\", \"end\": \"2027/03/01 12:00:00\", \"repeat\": \"Daily\"";
    /// <summary>
    /// The time of day at the beginning is later than at the end, which is what makes the window
    /// cross midnight.
    /// </summary>
    private const string Night = "\"begin\": \"2027/03/01 22:00:00\", \"end\": \"2027/03/02 02:00:00\", \"repeat\": \"Daily\"";

    /// <summary>One discount plan of the given fields, read as the schedule file is.</summary>
    private static Plan PlanOf(string fields) =>
        Assert.Single(PromotionScheduleReader.Read($"[{{ \"name\": \"p\", \"type\": \"discount\", {fields} }}]")!);

    /// <summary>
    /// Uses the reader's own date pattern, so the times in the cases are written just as in a
    /// schedule.
    /// </summary>
    private static DateTime At(string text) => DateTime.ParseExact(text, PromotionScheduleReader.DatePattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// These plans name no players, regions or stores, so the fixed target passes and only the time
    /// decides. Without a repeat the full dates count: one second after 23:59:59 on 7 March is too
    /// late. With a daily repeat only the time of day counts, so a plan dated 2027 still applies at
    /// 11:00 in 2031. Across midnight a time fits from 22:00 on or up to 02:00, which leaves out
    /// noon.
    /// </summary>
    [Theory]
    // A period is one span, both ends included; a plan without one always applies.
    [InlineData(March, "2027/03/05 12:00:00", true)]
    [InlineData(March, "2027/03/07 23:59:59", true)]
    [InlineData(March, "2027/03/08 00:00:00", false)]
    [InlineData(March, "2027/02/28 23:59:59", false)]
    [InlineData("\"text\": \"always\"", "1999/01/01 00:00:00", true)]
    // A daily window counts each day's time, whatever the date.
    [InlineData(Morning, "2031/07/19 11:00:00", true)]
    [InlineData(Morning, "2027/03/01 12:00:00", true)]
    [InlineData(Morning, "2027/03/01 12:01:00", false)]
    [InlineData(Morning, "2027/03/01 09:59:59", false)]
    // A window from 22:00 to 02:00 runs across midnight.
    [InlineData(Night, "2027/05/10 23:30:00", true)]
    [InlineData(Night, "2027/05/11 00:00:00", true)]
    [InlineData(Night, "2027/05/11 01:59:59", true)]
    [InlineData(Night, "2027/05/11 02:00:00", true)]
    [InlineData(Night, "2027/05/11 02:00:01", false)]
    [InlineData(Night, "2027/05/10 21:59:59", false)]
    [InlineData(Night, "2027/05/10 12:00:00", false)]
    public void A_plan_applies_within_its_period_or_daily_window(string fields, string now, bool active) =>
        Assert.Equal(active, PlanOf(fields).IsActiveAt(At(now), new PromotionTarget(At("2020/01/01 00:00:00"), "US", TargetDevice.Google)));

    /// <summary>
    /// The install check compares dates and not times: with the night window, an install at 08:00
    /// on 1 March counts as new although the period begins at 22:00 that day. An install on 3 March
    /// is past the period's last date, 2 March, and doesn't.
    /// </summary>
    [Theory]
    // New players installed within the period (by date), existing ones outside it.
    [InlineData("\"user\": \"New\", " + March, "2027/02/28 18:00:00", "US", TargetDevice.Google, false)]
    [InlineData("\"user\": \"New\", " + March, "2027/03/07 20:00:00", "US", TargetDevice.Google, true)]
    [InlineData("\"user\": \"New\", " + March, "2027/03/01 00:00:00", "US", TargetDevice.Google, true)]
    [InlineData("\"user\": \"Existing\", " + March, "2027/02/28 18:00:00", "US", TargetDevice.Google, true)]
    [InlineData("\"user\": \"Existing\", " + March, "2027/03/03 09:00:00", "US", TargetDevice.Google, false)]
    // Regions match the country code exactly.
    [InlineData("\"regions\": [\"US\", \"GB\"], " + March, "2020/01/01 00:00:00", "GB", TargetDevice.Google, true)]
    [InlineData("\"regions\": [\"US\", \"GB\"], " + March, "2020/01/01 00:00:00", "DE", TargetDevice.Google, false)]
    [InlineData("\"regions\": [\"US\"], " + March, "2020/01/01 00:00:00", "us", TargetDevice.Google, false)]
    // A store list limits known stores; a device of no known store passes it.
    [InlineData("\"devices\": [\"Amazon\"], " + March, "2020/01/01 00:00:00", "US", TargetDevice.Google, false)]
    [InlineData("\"devices\": [\"Amazon\"], " + March, "2020/01/01 00:00:00", "US", TargetDevice.Amazon, true)]
    [InlineData("\"devices\": [\"Amazon\"], " + March, "2020/01/01 00:00:00", "US", TargetDevice.None, true)]
    // Targets come before the period: a new player's plan in a daily window still asks for the install date.
    [InlineData("\"user\": \"New\", " + Night, "2027/03/01 08:00:00", "US", TargetDevice.Google, true)]
    [InlineData("\"user\": \"New\", " + Night, "2027/03/03 08:00:00", "US", TargetDevice.Google, false)]
    public void A_plan_applies_only_to_its_players_regions_and_stores(string fields, string installed, string country, TargetDevice device, bool active)
    {
        var plan = PlanOf(fields);
        // Picks a moment when the plan's time fits, 23:00 for the night window and noon within
        // March, so the result depends on the target alone.
        var now = plan.repeat == Repeat.Daily ? At("2027/03/05 23:00:00") : At("2027/03/05 12:00:00");
        Assert.Equal(active, plan.IsActiveAt(now, new PromotionTarget(At(installed), country, device)));
    }

    /// <summary>
    /// At 23:00 the night window's end lies on the next day, 3 hours ahead; at 01:30 it is the same
    /// day's 02:00, 30 minutes ahead. A plan without a period gives zero although it always
    /// applies, so zero alone doesn't mean that it has ended.
    /// </summary>
    [Theory]
    [InlineData(Night, "2027/05/10 23:00:00", 3 * 60)]
    [InlineData(Night, "2027/05/11 01:30:00", 30)]
    [InlineData(Morning, "2027/05/11 11:15:00", 45)]
    [InlineData(March, "2027/03/07 22:59:59", 60)]
    [InlineData("\"text\": \"always\"", "2027/03/07 22:59:59", 0)]
    public void A_plan_ends_after_the_rest_of_its_span_or_of_tonights_window(string fields, string now, int minutes) =>
        Assert.Equal(TimeSpan.FromMinutes(minutes), PlanOf(fields).EndsAfterAt(At(now)));

    /// <summary>
    /// Each case breaks one rule of the schedule and names a piece of the message it should give. A
    /// plan for new players needs a period because the install date is compared with it. Names must
    /// be unique across plan types: the last case is an event that reuses the name of the gift
    /// before it.
    /// </summary>
    [Theory]
    [InlineData("\"type\": \"gift\"", "has no name")]
    [InlineData("\"name\": \"\", \"type\": \"gift\"", "has no name")]
    [InlineData("\"name\": \"x\", \"type\": \"sale\"", "type \"sale\"")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"begin\": \"2027/03/01 00:00:00\"", "begin without an end")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"begin\": \"1 March\", \"end\": \"2027/03/02 00:00:00\"", "not a date")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"begin\": \"2027/03/02 00:00:00\", \"end\": \"2027/03/01 00:00:00\"", "ends")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"repeat\": \"Weekly\"", "\"repeat\"")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"user\": \"1\"", "\"user\"")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"user\": \"New\"", "needs a period")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"regions\": []", "region list is empty")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"regions\": \"US\"", "not a list")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"items\": [{ \"save\": 10 }]", "no shop item id")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"items\": [{ \"item\": \"100coins\", \"save\": \"ten\" }]", "not a number")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"devices\": [\"Nokia\"]", "\"devices\"")]
    [InlineData("\"name\": \"x\", \"type\": \"gift\", \"useUTC\": \"yes\"", "not true or false")]
    [InlineData("\"name\": \"kept\", \"type\": \"event\"", "named \"kept\" comes before")]
    public void A_malformed_plan_is_refused_with_a_logged_error_and_the_rest_are_kept(string fields, string reason)
    {
        using var log = new LogCapture();
        // The case's plan stands between a good one and a bare number. The number is still
        // reported as plan 3, so reading goes on after a refusal, and plans are counted from 1.
        var plans = PromotionScheduleReader.Read($"[{{ \"name\": \"kept\", \"type\": \"gift\" }}, {{ {fields} }}, 7]");
        Assert.Equal("kept", Assert.Single(plans!).name);
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // One error for each refused plan, in the order of the list.
        Assert.Equal(2, errors.Count);
        Assert.Contains("plan 2 of the schedule refused", errors[0]);
        Assert.Contains(reason, errors[0]);
        Assert.Contains("plan 3 of the schedule refused: it is not an object", errors[1]);
    }

    /// <summary>
    /// Text that isn't a list gives null rather than an empty list, even when it is a single valid
    /// plan outside brackets.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{ \"name\": \"p\", \"type\": \"gift\" }")]
    [InlineData("")]
    public void A_schedule_that_is_no_list_of_plans_gives_none_logged(string text)
    {
        using var log = new LogCapture();
        Assert.Null(PromotionScheduleReader.Read(text));
        Assert.Single(log.Entries, e => e.Level == LogLevel.Error);
        // Read after the errors were counted, so anything logged for the missing file doesn't
        // upset the count above.
        Assert.Null(PromotionScheduleReader.ReadFile(Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid(), "plans.json")));
    }

    [Fact]
    public void As_shipped_there_is_no_schedule_and_every_question_answers_none()
    {
        GameServices.Reset();
        Assert.Null(LaunchOptions.Parse([]).PromotionsPath);
        Assert.Null(schedules);
        Assert.Null(CurrentPlan);
        Assert.Null(CurrentGift);
        Assert.Null(CurrentEvent);
        bool? loaded = null;
        LoadSchedules(ok => loaded = ok);
        // The callback has run by the time LoadSchedules returns. A null here would fail as well,
        // so this also proves that it was called.
        Assert.False(loaded);
        // Passing no callback is allowed and must not throw.
        LoadSchedules(null);
    }

    [Fact]
    public void A_test_schedule_answers_the_first_active_discount_and_every_active_event_in_order()
    {
        GameServices.Reset();
        // Late on 5 March the night and week sales both apply, while the old sale is over and the
        // morning window is closed.
        using var clock = DeviceClock.Pin(() => At("2027/03/05 23:30:00"));
        var file = Path.Combine(Directory.CreateTempSubdirectory("gemlight-promo-").FullName, "plans.json");
        // The doubled dollar sign leaves single braces as plain JSON; only the double braces
        // insert the constants.
        File.WriteAllText(file, $$"""
            [
              { "name": "old sale", "type": "discount", "begin": "2027/02/01 00:00:00", "end": "2027/02/07 23:59:59" },
              { "name": "night sale", "type": "discount", {{Night}}, "items": [{ "item": "550coins", "save": 30, "tag": "Pop" }] },
              { "name": "week sale", "type": "discount", {{March}} },
              { "name": "morning event", "type": "event", {{Morning}} },
              { "name": "march event", "type": "event", {{March}} },
              { "name": "always event", "type": "event" }
            ]
            """);
        var options = LaunchOptions.Parse(["--promotions", file]);
        Assert.Equal(file, options.PromotionsPath);
        UseSchedule(PromotionScheduleReader.ReadFile(options.PromotionsPath!));
        try
        {
            // Both running sales fit, so the order in the file decides: the night sale is listed
            // first.
            Assert.Equal("night sale", CurrentPlan?.name);
            Assert.Equal(30f, CurrentPlan!.GetSaveForItem("550coins"));
            Assert.True(CurrentPlan.items[0].IsPop);
            // An item the plan doesn't list has a saving of 0.
            Assert.Equal(0f, CurrentPlan.GetSaveForItem("100coins"));
            Assert.Equal(["march event", "always event"], CurrentEvent!.Select(p => p.name));
            Assert.Null(CurrentGift);
            bool? loaded = null;
            LoadSchedules(ok => loaded = ok);
            Assert.True(loaded);
        }
        finally
        {
            GameServices.Reset();
        }
        // The reset in finally drops the schedule, so later tests start without one.
        Assert.Null(schedules);
    }

    [Fact]
    public void A_gift_is_delivered_once_and_then_no_longer_applies()
    {
        using var store = new StoreFixture();
        store.Start();
        // Opened after the store has started, so messages from its start aren't captured.
        using var log = new LogCapture();
        UseSchedule(PromotionScheduleReader.Read("""
            [
              { "name": "sale", "type": "discount", "items": [{ "item": "100coins" }] },
              { "name": "welcome", "type": "gift", "items": [{ "item": "100coins" }, { "item": "no such pack" }, { "item": "combo" }] }
            ]
            """));
        try
        {
            var coins = Wallet.GetItemCount("coin");
            Assert.False(CurrentPlan!.DeliverGift(), "a discount is no gift");
            // Held in a variable because CurrentGift turns null after delivery, and the second
            // attempt below needs the same plan.
            var gift = CurrentGift!;
            Assert.Equal("welcome", gift.name);
            Assert.False(gift.GiftDelivered);

            // The unknown pack between two good ones is logged as an error, but the delivery still
            // counts as done.
            Assert.True(gift.DeliverGift());
            Assert.Equal(coins + 110, Wallet.GetItemCount("coin"));
            Assert.Equal(7, Wallet.GetItemCount("heart"));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"no such pack\"", StringComparison.Ordinal));
            // The delivery is remembered in the preferences under the plan's name, so a later gift
            // that reuses the name would find this mark.
            Assert.Equal(1, PreferenceStore.Current.GetInt("PromotionPlanner.welcome", 0));
            Assert.True(gift.GiftDelivered);
            Assert.Null(CurrentGift);

            // A second call on the same plan gives nothing, and the coins stay at 110 above the
            // start.
            Assert.False(gift.DeliverGift());
            Assert.Equal(coins + 110, Wallet.GetItemCount("coin"));
        }
        finally
        {
            Forget();
        }
    }
}
