/*
 * Checks that attribution starts, reports and sends postbacks only with the player's consent, and
 * that no identifier or token is written down. Start builds a PlatformBed for a region, puts the
 * test's journals in place of the ones in the user data folder, stores the consent answers and
 * starts the platform. The tests then read the journal lines, the log and the back end's
 * properties. One test sends postbacks over real sockets to a loopback server. The SDK, the
 * journal and the network override are static, so Dispose puts them back.
 */
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Loopback;
using Quarnex;
using VexoModule.Network;
using Answer = Game.Tests.Foundation.Loopback.LoopbackHttpServer.Answer;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class AttributionTests : IDisposable
{
    /// <summary>
    /// What the SDK records and what the postback sender records are kept apart, so a count in one
    /// cannot be disturbed by the other.
    /// </summary>
    private readonly AttributionJournal journal = new(path: null);
    private readonly AttributionJournal postbacks = new(path: null);
    /// <summary>
    /// Null until a test calls Start; the invitation test never does, hence the null check in
    /// Dispose.
    /// </summary>
    private PlatformBed? bed;

    public AttributionTests()
    {
        DeviceNetwork.Override = () => true;
        StorePlatform.Reset();
    }

    public void Dispose()
    {
        bed?.Dispose();
        DeviceNetwork.Override = null;
        AttributionManager.Sdk = LocalAttributionSdk.InUserDataFolder();
        AttributionPostbackSender.Journal = AttributionJournal.InUserDataFolder();
    }

    /// <summary>A platform started in <paramref name="region"/> with the given stored answers (null: never answered).</summary>
    private PlatformBed Start(string region, string? terms, string? targetedAds)
    {
        // The bed comes first because the answers go into its store. The journals have to be in
        // place before bed.Start, since starting the platform may already record a "start" line.
        bed = new PlatformBed(region);
        AttributionManager.Sdk = new LocalAttributionSdk(journal);
        AttributionPostbackSender.Journal = postbacks;
        // The answers are written to the store directly, not through the P setters, so the
        // platform finds them as if left by an earlier run. Null writes no key at all.
        if (terms != null)
            bed.Store.SetString("TOS_Agreed", terms);
        if (targetedAds != null)
            bed.Store.SetString("Targeting_Ads_Agreed", targetedAds);
        bed.Start();
        return bed;
    }

    private int Count(string kind) => journal.Lines.Count(l => l.Contains($"\"kind\":\"{kind}\""));

    /// <summary>
    /// In FR both answers must be "yes". In KR the terms are enough while the targeting question is
    /// unanswered, but a stored "no" stops attribution. That is stricter than P.IsTrackingAllowed,
    /// which ConsentTests shows true for KR with targeting refused.
    /// </summary>
    [Theory]
    [InlineData("KR", "yes", null, true)]
    [InlineData("KR", "no", null, false)]
    [InlineData("KR", null, null, false)]
    [InlineData("KR", "yes", "no", false)]
    [InlineData("KR", "yes", "yes", true)]
    [InlineData("FR", "yes", "yes", true)]
    [InlineData("FR", "yes", "no", false)]
    [InlineData("FR", "yes", null, false)]
    [InlineData("FR", "no", "yes", false)]
    [InlineData("BR", "no", "no", false)]
    public void Attribution_starts_and_reports_only_with_the_players_consent(string region, string? terms, string? targetedAds, bool allowed)
    {
        var b = Start(region, terms, targetedAds);
        // One event and one push token are offered in each case, so each kind must be counted once
        // with consent and not at all without.
        StorePlatform.AttributionEvent("af_purchase", [new("af_revenue", "0.99"), new("af_currency", "USD")]);
        BackendInitializer.OnMessagingTokenReceived(this, "push-token-secret");

        Assert.Equal(allowed, AttributionManager.IsTracking);
        Assert.Equal(allowed ? 1 : 0, Count("start"));
        Assert.Equal(allowed ? 1 : 0, Count("event"));
        Assert.Equal(allowed ? 1 : 0, Count("uninstall_token"));
        Assert.Equal(allowed, b.Backend.Properties.Any(p => p.StartsWith("af_id=", StringComparison.Ordinal)));
        // No device identifier and no token is written or logged, whatever the consent.
        var installId = NativeInterface.StaticAdvertiserIdentifier();
        // The places a value could leak to are joined into one list: journal, log, back end
        // properties and crash lines.
        var written = journal.Lines.Concat(b.Headless.Log!.Messages()).Concat(b.Backend.Properties).Concat(b.Crash.Lines).ToList();
        Assert.DoesNotContain(written, l => l.Contains(installId) || l.Contains(Profile.ADID) || l.Contains("push-token-secret"));
    }

    [Fact]
    public void Each_consent_change_stops_or_resumes_tracking_and_a_late_agreement_starts_it()
    {
        Start("FR", "yes", null);
        Assert.False(AttributionManager.IsTracking);

        P.IsTargetingAdsAgreed = true;
        Assert.True(AttributionManager.IsTracking);
        Assert.Equal(1, Count("start"));

        // The steps build on each other, so their order matters: the fourth keeps tracking off
        // only because the third withdrew the terms.
        var steps = new (Action change, bool tracking)[]
        {
            (() => P.IsTargetingAdsAgreed = false, false),
            (() => P.IsTargetingAdsAgreed = true, true),
            (() => P.IsTOSAgreed = false, false),
            // Agreeing to targeted ads again does not resume while the terms are withdrawn.
            (() => P.IsTargetingAdsAgreed = true, false),
            (() => P.IsTOSAgreed = true, true),
        };
        foreach (var (change, tracking) in steps)
        {
            change();
            Assert.Equal(tracking, AttributionManager.IsTracking);
            // An event is offered after each change and recorded only while tracking is on. Two of
            // the five steps have it on, so two "event" lines are expected.
            AttributionManager.SendEvent("af_ad_clicked", [new("ad_unit", "rewarded")]);
        }

        // Resuming after a withdrawal does not write a second "start"; the one from the first
        // agreement stands.
        Assert.Equal(1, Count("start"));
        Assert.Equal(steps.Count(s => s.tracking), Count("event"));
    }

    /// <summary>
    /// The appid with dots is used as it is, while the two without get "id" in front, also
    /// "app2go", which is not a number.
    /// </summary>
    [Theory]
    [InlineData("123456", "id123456?")]
    [InlineData("com.gemlight.game", "com.gemlight.game?")]
    [InlineData("app2go", "idapp2go?")]
    public void A_postback_request_has_the_app_path_then_the_values_in_order_and_no_device_id(string appid, string path)
    {
        // The dictionary keeps insertion order and the request repeats it. The space and the
        // ampersand are there to be escaped: "ad&x" must become ad%26x or it would begin a new
        // pair.
        var ps = new OrderedDictionary<string, string>
        {
            ["appid"] = appid, ["af_siteid"] = "site 1", ["pid"] = "caller", ["af_ad"] = "ad&x", ["af_cost_value"] = "0.5", ["c"] = "spring",
        };
        Start("KR", "yes", null);

        AttributionPostbackSender.SendCPImpressionEvent(ps);

        var line = Assert.Single(postbacks.Lines);
        Assert.Contains("\"endpoint\":\"impression\"", line);
        // The caller's pid is replaced by the sender's in its place; the cost model and currency follow.
        Assert.Equal(path + "&af_siteid=site%201&pid=quarnex&af_ad=ad%26x&af_cost_value=0.5&c=spring&af_cost_model=CPI&af_cost_currency=USD",
            AttributionPostbackSender.BuildRequest(ps));
        Assert.DoesNotContain("advertising_id", line);
        Assert.DoesNotContain("idfa", line);
        Assert.DoesNotContain(NativeInterface.StaticAdvertiserIdentifier(), line);
    }

    [Fact]
    public void A_postback_without_a_value_or_without_consent_is_not_sent()
    {
        var b = Start("FR", "no", null);
        // The value "c" is missing and the terms are refused. The log names the missing value, so
        // the values are checked before consent.
        AttributionPostbackSender.SendCPClickEvent(new() { ["appid"] = "1", ["af_siteid"] = "s", ["af_ad"] = "a", ["af_cost_value"] = "1" });
        Assert.True(b.Headless.Log!.Contains("ValidateParameters::paramters are invalid!!! (c)"));
        Assert.True(b.Headless.Log.Contains("SendCPClickEvent::parameters are invalid!!!"));

        // Complete this time, so the call gets past the value check and ends at the consent check.
        AttributionPostbackSender.SendCPClickEvent(new() { ["appid"] = "1", ["af_siteid"] = "s", ["af_ad"] = "a", ["af_cost_value"] = "1", ["c"] = "x" });
        Assert.True(b.Headless.Log.Contains("VantorLight.SendLog GDPR not agreed"));
        Assert.Empty(postbacks.Lines);
    }

    [Fact]
    public void Postbacks_reach_a_configured_service_and_a_refusing_or_unreachable_one_is_logged()
    {
        using var server = new LoopbackHttpServer();
        server.Respond = (_, path) => path.StartsWith("/refuse/", StringComparison.Ordinal) ? Answer.Ok("no", status: 503) : Answer.Ok("ok");
        // Port 0 lets the system pick a free port. Once the listener is stopped nobody answers
        // there, which gives an address that refuses connections.
        var closedPort = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closedPort.Start();
        var unreachable = $"http://127.0.0.1:{((System.Net.IPEndPoint)closedPort.LocalEndpoint).Port}/gone/";
        closedPort.Stop();
        var b = Start("KR", "yes", null);
        // A local function, so each call gets a dictionary of its own and nothing the sender might
        // add carries over to the next request.
        OrderedDictionary<string, string> Values() => new() { ["appid"] = "42", ["af_siteid"] = "s", ["af_ad"] = "a", ["af_cost_value"] = "1", ["c"] = "x" };

        var cases = new[] { (server.Url("/click/"), "SendLog result : "), (server.Url("/refuse/"), "SendLog result : 503"), (unreachable, "SendLog result : ") };
        foreach (var (endpoint, _) in cases)
        {
            AttributionPostbackSender.Configure(endpoint, endpoint);
            AttributionPostbackSender.SendCPClickEvent(Values());
        }
        // A result line is logged for success and failure alike, so three lines mean all three
        // requests have ended.
        bool Done() => b.Headless.Log!.Messages().Count(m => m.Contains("SendLog result : ")) == cases.Length;
        Assert.True(b.Headless.StepUntil(Done, maxGameSeconds: 20, speed: 1));

        // These values have no pid, so the sender's is appended after them, ahead of the cost
        // model and currency.
        Assert.Contains("GET /click/id42?&af_siteid=s&af_ad=a&af_cost_value=1&c=x&pid=quarnex&af_cost_model=CPI&af_cost_currency=USD", server.Requests);
        Assert.Contains("GET /refuse/id42?&af_siteid=s&af_ad=a&af_cost_value=1&c=x&pid=quarnex&af_cost_model=CPI&af_cost_currency=USD", server.Requests);
        var results = b.Headless.Log!.Messages().Where(m => m.Contains("SendLog result : ")).ToList();
        Assert.Contains(results, r => r.EndsWith("SendLog result : ", StringComparison.Ordinal));
        Assert.Contains(results, r => r.Contains("503"));
        // Success leaves the text after the colon empty. The refused request logs 503 and the
        // unreachable one some error text, which makes two lines with an ending.
        Assert.Equal(2, results.Count(r => !r.EndsWith("SendLog result : ", StringComparison.Ordinal)));
        // With an endpoint configured the request goes out over the network and is not written to
        // the journal.
        Assert.Empty(postbacks.Lines);
    }

    /// <summary>
    /// The fields are joined with spaces, so "old" and five spaces mean that the key kept its value
    /// and the other five are empty. Cut-off JSON and an array both lead there, without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"key\":\"k\",\"name\":\"Ann\",\"title\":\"Join\",\"amount\":\"5\",\"content\":\"Play\",\"linkid\":\"L1\"}", "k Ann Join 5 Play L1")]
    [InlineData("{\"key\":", "old     ")]
    [InlineData("[1,2]", "old     ")]
    public void The_invitation_is_read_from_its_resource_and_a_damaged_one_changes_nothing(string json, string expected)
    {
        var info = new AttributionInviteInfo(new FakeTextResources(new Dictionary<string, string> { ["invite"] = json })) { key = "old" };
        Assert.True(info.HaveMetaFile());
        info.LoadFromFile();
        Assert.Equal(expected, string.Join(" ", info.key, info.name, info.title, info.amount, info.content, info.linkid));
    }
}
