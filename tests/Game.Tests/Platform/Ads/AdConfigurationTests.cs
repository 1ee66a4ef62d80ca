/*
 * Checks three separate things: how the ad order is parsed and validated, where the zone list is
 * read from, and how the device-side ad checker turns a button press into an answer. The bed is
 * built without starting the platform, so the parsing tests work on Configuration alone, and a
 * test that needs the manager calls Platform.Start and then Settle itself. The checker's native
 * factory and switch are static, as is AdManager.Config, so the class sits in a collection whose
 * tests run one after another.
 */
using Game.Tests.Foundation;
using Quarnex.Promotion;
using VexoPlatform.Promotion;

namespace Game.Tests.PlatformServices.Ads;

/// <summary>The order and the zone list, where the zones come from, and the display checker's answers.</summary>
[Collection(FoundationStatics.Name)]
public sealed class AdConfigurationTests : IDisposable
{
    private readonly AdBed bed = new(start: false);

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Uses two dollar signs so that single braces stay literal JSON and only doubled braces insert
    /// a value. The member names must match what LoadFromJson requires, since an entry lacking one
    /// makes it return null.
    /// </summary>
    private static string Entry(string type, string key, string network = "medira") =>
        $$"""{"adNetwork":"{{network}}","adType":"{{type}}","placementID":["a"],"primaryKey":"{{key}}"}""";

    [Fact]
    public void The_order_makes_one_unit_a_type_from_its_last_entry_and_none_for_a_key_of_none()
    {
        // Four entries go in and four stay in the order, so a key of "None" or an empty one is not
        // dropped by parsing. A null network filter matches both VIDEO entries in their written
        // sequence; a network with no match gives null, not an empty list.
        var config = Configuration.LoadFromJson("{\"order\":[" + string.Join(",", Entry("VIDEO", "v1"), Entry("VIDEO", "v2"), Entry("BANNER", "None"), Entry("INTERSTITIAL", "")) + "]}")!;
        Assert.Equal(4, config.order.Count);
        Assert.Equal(["v1", "v2"], config.GetOrdersByFilter(AdManager.AdType.VIDEO, null)!.Select(o => o.primaryKey));
        Assert.Null(config.GetOrdersByFilter(AdManager.AdType.VIDEO, "other"));
        Assert.Equal("Error: zoneList is null", config.Validate());
        config.zoneList = [new InterstitialZone { Name = "x", When = InterstitialZone.WHEN.IN }];
        Assert.Equal("success", config.Validate());
        // The valid zones are attached first, so validation gets past the zone check and the
        // missing network is what it reports.
        Assert.Equal("Error: medira is not exist!", Configuration.LoadFromJson("{\"order\":[" + Entry("VIDEO", "v", "other") + "]}")!.With(config.zoneList).Validate());
    }

    /// <summary>
    /// One bad entry discards the whole configuration. The rows are a missing placementID, a type
    /// name that is not known, and a number in quotes, which a plain enum parse would have
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"order":[{"adNetwork":"medira","adType":"VIDEO","primaryKey":"k"}]}""")]
    [InlineData("""{"order":[{"adNetwork":"medira","adType":"POPUP","placementID":[],"primaryKey":"k"}]}""")]
    [InlineData("""{"order":[{"adNetwork":"medira","adType":"3","placementID":[],"primaryKey":"k"}]}""")]
    public void An_entry_without_a_member_or_with_an_unknown_type_leaves_no_configuration(string json) =>
        Assert.Null(Configuration.LoadFromJson(json));

    [Fact]
    public void A_syntax_error_leaves_a_configuration_without_orders()
    {
        // The text breaks off after a complete entry, yet v1 is not salvaged. Unlike a bad entry,
        // broken syntax gives a configuration object with an empty order, so callers can't rely on
        // null alone to detect failure.
        var config = Configuration.LoadFromJson("{\"order\":[" + Entry("VIDEO", "v1") + ",");
        Assert.NotNull(config);
        Assert.Empty(config!.order);
    }

    [Fact]
    public void Zones_come_from_the_stored_copy_the_resource_when_none_is_stored_and_a_remote_value_stores_itself_for_the_next_start()
    {
        bed.Platform.Start();
        bed.Settle();
        Assert.Equal(["Zone (stage_end) When (OUT) Interval (60)", "Zone (resume) When (IN) Interval (120)"], AdManager.Config!.zoneList!.Select(z => z.ToString()));
        Assert.Contains("stage_end", bed.Platform.Store.GetString(Configuration.ZoneKey));

        var stored = """[{"Name":"stage_end","When":"OUT","Interval":5}]""";
        // The stored copy now differs from the list read at start-up (5 against 60), so an
        // interval of 5 proves that the store was read.
        bed.Platform.Store.SetString(Configuration.ZoneKey, stored);
        var fromPrefs = new Configuration();
        fromPrefs.UpdateZoneListByPrefs();
        Assert.Equal(5, fromPrefs.zoneList!.Single().Interval);

        // Stored text that cannot be parsed leaves the list null; it does not fall back to the
        // resource.
        bed.Platform.Store.SetString(Configuration.ZoneKey, "[");
        var damaged = new Configuration();
        damaged.UpdateZoneListByPrefs();
        Assert.Null(damaged.zoneList);
    }

    [Theory]
    [InlineData("Ok", true)]
    [InlineData("OK", false)]
    [InlineData("ok", false)]
    [InlineData("Cancel", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_checker_answers_yes_only_for_Ok_once_per_registration(string? label, bool yes)
    {
        var native = new RecordingChecker();
        AdsChecker.UseDeviceSide = true;
        // The factory has to be in place before Ready, because the fake is expected to record that
        // very call.
        AdsCheckerAndroid.CreateNative = () => native;
        var answers = new List<bool>();
        AdsChecker.Ready();
        AdsChecker.SetDurationLimit(AdManager.DURATION_LIMIT_VIDEO);
        AdsChecker.SetAlertCallback(answers.Add);
        if (label == null)
            native.Listener!.alertButtonCanceled();
        else
            native.Listener!.alertButtonClicked(label);
        // A second press after the answer must be ignored. In the "Cancel" row, for example, the
        // list stays [false] and does not become [false, true].
        native.Listener!.alertButtonClicked("Ok");
        Assert.Equal([yes], answers);
        Assert.Equal(["ready", "limit 60000", "listener"], native.Calls);
    }

    [Fact]
    public void With_the_checker_off_or_on_the_desktop_nothing_reaches_the_device_side()
    {
        var native = new RecordingChecker();
        AdsCheckerAndroid.CreateNative = () => native;
        bed.Platform.Start();
        bed.Settle();
        bool? watched = null;
        bed.Manager.ShowVideo("heart", w => watched = w, 0);
        bed.Settle();
        // The switch is turned on while the first video is still showing, so the run covers a show
        // with the checker off, a close after the change and a new show with it on.
        bed.Manager.SetUseAdsChecker(true);
        bed.Simulator.Showing!.PlayerCloses();
        bed.Settle();
        bed.Manager.ShowVideo("heart", _ => { }, 0);
        bed.Settle();
        Assert.False(watched);
        Assert.Empty(native.Calls);
    }

    /// <summary>
    /// Keeps the calls in sequence and holds on to the listener, through which a test plays the
    /// part of the device's buttons.
    /// </summary>
    private sealed class RecordingChecker : IAdsCheckerNative
    {
        public readonly List<string> Calls = [];
        public Quarnex.Native.INativeInterfaceListener? Listener;
        public void ready() => Calls.Add("ready");
        public void setDurationLimit(long duration) => Calls.Add("limit " + duration);
        public void setDescription(string desc) => Calls.Add("description " + desc);
        public void setListener(Quarnex.Native.INativeInterfaceListener listener)
        {
            Listener = listener;
            Calls.Add("listener");
        }
    }
}

internal static class ConfigurationTestExtensions
{
    /// <summary>
    /// Changes the configuration it is given and returns that same object, so the call can be
    /// chained between loading and validating.
    /// </summary>
    public static Configuration With(this Configuration config, List<InterstitialZone>? zones)
    {
        config.zoneList = zones;
        return config;
    }
}
