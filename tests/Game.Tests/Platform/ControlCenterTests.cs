/*
 * Runs ControlCenter against a loopback HTTP server: a sealed request goes out, and a sealed reply
 * sets the user level and carries messages that may hold gifts. The constructor replaces the
 * platform's functions, so levels land in a list and alerts wait in a queue for the test to
 * answer. A gift is granted and marked as used only when its alert is confirmed. Most tests set a
 * reply with Reply, send the request with Ask and then check the levels, alerts, wallet and store.
 * Dispose puts the static settings back.
 */
using System.Text;
using Engine.Diagnostics;
using Game.Tests.Foundation;
using Game.Tests.Foundation.Loopback;
using Quarnex;
using VexoModule.Network;
using Answer = Game.Tests.Foundation.Loopback.LoopbackHttpServer.Answer;

namespace Game.Tests.PlatformServices;

[Collection(FoundationStatics.Name)]
public sealed class ControlCenterTests : IDisposable
{
    /// <summary>
    /// The same 16 characters go into the settings and seal the test replies; with different keys
    /// no reply could be opened.
    /// </summary>
    private const string KeyText = "test-key-0123456";
    private static readonly byte[] Key = Encoding.ASCII.GetBytes(KeyText);

    private readonly StoreFixture s = new();
    private readonly LoopbackHttpServer server = new();
    private readonly List<int> levels = [];
    private readonly List<(string Title, string Text)> alerts = [];
    /// <summary>
    /// Holds the answer function of each alert shown, oldest first. Until the test calls it, the
    /// alert counts as open.
    /// </summary>
    private readonly Queue<Action<bool>> openAlerts = new();
    /// <summary>
    /// Read through the lambda in the constructor on each call, so a test can change region midway.
    /// </summary>
    private bool consentRegion;

    public ControlCenterTests()
    {
        ControlCenter.Reset();
        DeviceNetwork.Override = () => true;
        ControlCenterSettings.Current = new ControlCenterSettings(server.Host, KeyText, "http");
        ControlCenterPlatform.IsNetworkAvailable = () => true;
        ControlCenterPlatform.IsNeedTargetingAdsAgree = () => consentRegion;
        ControlCenterPlatform.SetUserLv = levels.Add;
        // The ampersand and the equals sign are there to show that a value cannot break the
        // query's pairs.
        ControlCenterPlatform.AppId = () => "gem&light=1";
        ControlCenterPlatform.ShowAlert = (title, text, _, answer) =>
        {
            alerts.Add((title, text));
            openAlerts.Enqueue(answer);
        };
        s.Start();
        s.Host.Enter();
    }

    public void Dispose()
    {
        ControlCenter.Reset();
        ControlCenterPlatform.Reset();
        ControlCenterSettings.Forget();
        DeviceNetwork.Override = null;
        server.Dispose();
        s.Dispose();
    }

    private static string Seal(string json) => Encryptor.Encrypt(json, Key, Key);

    /// <summary>
    /// The reply is sealed anew for each request, so it also serves tests that ask twice.
    /// </summary>
    private void Reply(string json) => server.Respond = (_, _) => Answer.Ok(Seal(json));

    /// <summary>
    /// Sends one request and waits for its end, returning false if the time runs out first. It also
    /// asserts that a download began, so it suits only tests where a request is expected to go out.
    /// </summary>
    private bool Ask(double seconds = 5)
    {
        ControlCenter.GetControlCenterInfo();
        Assert.True(ControlCenter.isDataDownLoading);
        // The request runs over real sockets, so the engine steps at speed 1 to leave the server
        // time to answer.
        return s.Host.StepUntil(() => !ControlCenter.isDataDownLoading, maxGameSeconds: seconds, speed: 1);
    }

    /// <summary>
    /// Dequeue throws on an empty queue, so this call also proves that an alert was open.
    /// </summary>
    private void PressOk() => openAlerts.Dequeue()(true);

    /// <summary>
    /// Titles and texts come URL-encoded: "A+gift" reads "A gift" and "%21" is "!". The first gift
    /// is 50 coins directly. The second comes from the shop, so its amount counts packs: 3 times
    /// 100 coins.
    /// </summary>
    private const string TwoGifts = """
        {"userLv":1025,"message":[
          {"idx":"gift-1","title":"A+gift","desc":"Thanks%21","item":"coin","amount":"50"},
          {"idx":"gift-2","title":"Another","desc":"","source":"shop","item":"100coins","amount":"3"}]}
        """;

    [Fact]
    public void The_request_carries_the_sealed_identity_and_the_reply_sets_the_level_and_shows_gifts_in_turn()
    {
        Reply(TwoGifts);
        Assert.True(Ask());

        var request = Assert.Single(server.Requests);
        Assert.StartsWith("GET /api/v1/profile?data=", request);
        // Undoes the sending steps in reverse: unescape the parameter, then decrypt it. What
        // appears is the plain query the server would see.
        var plain = Encryptor.Decrypt(Uri.UnescapeDataString(request["GET /api/v1/profile?data=".Length..]), Key, Key)!;
        Assert.StartsWith("protocolVer=2.1&appId=gem%26light%3D1&UUID=", plain);
        Assert.EndsWith("&platform=go&device=phone", plain);

        Assert.Equal([1025], levels);
        // Only the first gift is shown; the second has to wait until this alert is answered.
        Assert.Equal([("A gift", "Thanks!\nCoins x 50")], alerts);
        PressOk();
        Assert.Equal(150, Wallet.GetItemCount("coin"));
        Assert.Equal(("Another", "Gold x 3"), alerts[1]);
        PressOk();
        // The wallet starts at 100: plus 50 makes 150, plus 3 packs of 100 makes 450.
        Assert.Equal(450, Wallet.GetItemCount("coin"));
        Assert.Equal(1, s.W.Store.GetInt("CC.used.gift-1"));
        Assert.Equal(1, s.W.Store.GetInt("CC.used.gift-2"));
        Assert.Contains("Earn coin 50 150 ControlCenter_gift-1 0", s.W.Reports);
        Assert.Contains("\"coin\",450", s.W.Stored);

        // Used messages do not come back.
        Assert.True(Ask());
        // The same reply came again, but both gifts are marked as used, so the count stays at two.
        Assert.Equal(2, alerts.Count);
    }

    [Fact]
    public void The_sealed_parameter_is_safe_in_a_query_and_its_values_cannot_add_pairs()
    {
        Assert.Equal("a%2bb%2fc%3d%3d", WWWQuarnex.EscapeBase64("a+b/c=="));
        // Values are escaped before encryption, so "gem&light=1" stays one value, and the
        // encrypted text is escaped again to fit into a query.
        var param = WWWQuarnex.GetParametar([new("appId", "gem&light=1"), new("device", "phone")]);
        Assert.DoesNotMatch("[+/=]", param);
        Assert.Equal("appId=gem%26light%3D1&device=phone", Encryptor.Decrypt(Uri.UnescapeDataString(param), Key, Key));
    }

    [Fact]
    public void A_closed_alert_leaves_its_message_open_for_the_next_reply()
    {
        Reply(TwoGifts);
        Assert.True(Ask());
        // False means the alert was closed without confirming: nothing is granted and no mark is
        // written.
        openAlerts.Dequeue()(false);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        Assert.False(s.W.Store.HasKey("CC.used.gift-1"));
        openAlerts.Dequeue()(false);

        Assert.True(Ask());
        Assert.Equal(3, alerts.Count);
        // The first gift is offered again as the third alert, since closing it left no mark.
        Assert.Equal(alerts[0], alerts[2]);
    }

    /// <summary>
    /// Each row gets a sound sealed reply and answers with something else. Cutting eight characters
    /// leaves valid Base64 that is no longer whole blocks. The 500 carries a sound body, so the
    /// status alone must reject it. In the wrong shape only the level is of the wrong type, a text,
    /// and the message is refused along with it.
    /// </summary>
    public static TheoryData<string, Func<string, Answer>> BadReplies => new()
    {
        { "not Base64", _ => Answer.Ok("<html><body>oops</body></html>") },
        { "truncated", sealedText => Answer.Ok(sealedText[..^8]) },
        { "wrong key", _ => Answer.Ok(Encryptor.Encrypt(TwoGifts, Encoding.ASCII.GetBytes("another-key-6543"), Encoding.ASCII.GetBytes("another-key-6543"))) },
        { "a flipped bit", sealedText => Answer.Ok(FlipLastBlockBit(sealedText)) },
        { "an HTML 500", sealedText => Answer.Ok(sealedText, status: 500) },
        { "empty", _ => Answer.Ok("") },
        { "not JSON", _ => Answer.Ok(Seal("userLv=99999")) },
        { "the wrong shape", _ => Answer.Ok(Seal("""{"userLv":"1","message":[{"idx":"gift-1","desc":"x"}]}""")) },
        { "a reset connection", _ => Answer.Drop() },
    };

    private static string FlipLastBlockBit(string base64)
    {
        var bytes = Convert.FromBase64String(base64);
        // In CBC a flipped bit in the last byte garbles the whole last block, the one that holds
        // the padding.
        bytes[^1] ^= 0x20;
        return Convert.ToBase64String(bytes);
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_changes_nothing_and_leaves_the_control_center_free(string what, Func<string, Answer> answer)
    {
        var sealedText = Seal(TwoGifts);
        server.Respond = (_, _) => answer(sealedText);
        var wallet = Wallet.ToJson();
        // The number of stored keys is compared afterwards, which would reveal any mark or setting
        // written by mistake.
        var keys = s.W.Store.Count;

        Assert.True(Ask(), what);

        Assert.Empty(levels);
        Assert.Empty(alerts);
        Assert.Equal(wallet, Wallet.ToJson());
        Assert.Equal(keys, s.W.Store.Count);
        Assert.False(ControlCenter.isDataDownLoading);
        // The body of an unreadable reply is not copied into the log; "oops" is from the first
        // row's page.
        Assert.False(s.W.Log.Contains("oops"));
    }

    [Fact]
    public void A_stalled_reply_ends_after_ten_seconds_and_frees_the_control_center()
    {
        server.Respond = (_, _) => Answer.Stall();
        ControlCenter.GetControlCenterInfo();
        // The server never completes its answer, so the request must give up by itself, within the
        // 15 seconds allowed here.
        Assert.True(s.Host.StepUntil(() => !ControlCenter.isDataDownLoading, maxGameSeconds: 15, speed: 1));
        Assert.Empty(levels);
        Assert.True(s.W.Log.Contains("QuarnexRequest.Get failed : timeout", LogLevel.Error));
    }

    [Fact]
    public void One_request_at_a_time()
    {
        // The delay keeps the first request under way while the second call is made, which must
        // then do nothing.
        server.Respond = (_, _) => Answer.Delayed(TimeSpan.FromMilliseconds(300), Seal(TwoGifts));
        ControlCenter.GetControlCenterInfo();
        ControlCenter.GetControlCenterInfo();
        Assert.True(s.Host.StepUntil(() => !ControlCenter.isDataDownLoading, maxGameSeconds: 5, speed: 1));
        Assert.Single(server.Requests);
        // The reply holds two gifts, but the second waits for an answer to the first alert.
        Assert.Single(alerts);

        // Free again once the reply is in, and after a failed request as well.
        server.Respond = (_, _) => Answer.Drop();
        Assert.True(Ask());
        // The second Ask proves the release: it asserts that a new download begins, which a flag
        // left over from the dropped connection would prevent.
        Assert.True(Ask());
        Assert.False(ControlCenter.isDataDownLoading);
        Assert.True(s.W.Log.Contains("QuarnexRequest.Get failed", LogLevel.Error));
    }

    [Fact]
    public void Without_a_configured_server_or_inside_the_consent_region_nothing_is_asked()
    {
        ControlCenterSettings.Current = new ControlCenterSettings("", null, null);
        ControlCenter.GetControlCenterInfo();
        Assert.False(ControlCenter.isDataDownLoading);

        ControlCenterSettings.Current = new ControlCenterSettings(server.Host, KeyText, "http");
        consentRegion = true;
        ControlCenter.GetControlCenterInfo();
        // The one entry is from the second call: inside the consent region the level is set to
        // 1024 without asking a server. The call without a host set no level at all.
        Assert.Equal([1024], levels);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// Plain http is accepted for localhost only, and a host may not bring a path or query along.
    /// The last key has 15 characters but 16 bytes in UTF-8, so counting bytes would not be enough
    /// to refuse it.
    /// </summary>
    [Theory]
    [InlineData("example.com", "0123456789abcdef", "https", true)]
    [InlineData("example.com", "0123456789abcdef", "http", false)]
    [InlineData("localhost:8080", "0123456789abcdef", "http", true)]
    [InlineData("example.com/evil?x=", "0123456789abcdef", "https", false)]
    [InlineData("example.com", "short", "https", false)]
    [InlineData("example.com", "0123456789abcdé", "https", false)]
    public void Only_a_sound_host_and_key_turn_the_control_center_on(string host, string key, string scheme, bool on)
    {
        var settings = new ControlCenterSettings(host, key, scheme);
        Assert.Equal(on, settings.IsConfigured);
        Assert.False(s.W.Log.Contains(key) && key.Length == 16, "the key is never logged");
    }

    [Fact]
    public void A_release_build_does_not_take_privileged_levels_from_the_server()
    {
        // A static switch, so the finally block has to turn it back on for the tests that follow.
        ControlCenter.AcceptPrivilegedLevels = false;
        try
        {
            const int cheat = 1 << 27, whale = 1 << 14, adFrequency = 0x400;
            Reply($$"""{"userLv":{{cheat | whale | adFrequency | 1}}}""");
            Assert.True(Ask());
            // The cheat and whale bits are removed and the rest is kept: 1024 + 1 = 1025.
            Assert.Equal([adFrequency | 1], levels);

            // Nor from a stored level edited by hand.
            s.W.Store.SetInt("Profile.userLv", cheat | 1);
            // Init reads the stored level and applies the same filter, which leaves 1.
            Profile.Init();
            Assert.False(Profile.IsEnableCheat);
            Assert.Equal(1, Profile.UserLv);
        }
        finally
        {
            ControlCenter.AcceptPrivilegedLevels = true;
            Profile.ResetForTests();
        }
    }

    /// <summary>
    /// An amount must be a whole number from 1 to 1000000. The "vault" row stays within that, but
    /// the pack's content times the amount is more than the wallet takes. An idx becomes part of a
    /// store key, which is why its characters and length are limited too.
    /// </summary>
    public static TheoryData<string, string> RefusedGifts => new()
    {
        { "zero", """{"idx":"g","item":"coin","amount":"0"}""" },
        { "negative", """{"idx":"g","item":"coin","amount":"-5"}""" },
        { "above a million", """{"idx":"g","item":"coin","amount":"1000001"}""" },
        { "a fraction", """{"idx":"g","item":"coin","amount":"1.5"}""" },
        { "not a number", """{"idx":"g","item":"coin","amount":"lots"}""" },
        { "beyond int32", """{"idx":"g","item":"coin","amount":"99999999999"}""" },
        { "an unknown item", """{"idx":"g","item":"gold_bar","amount":"5"}""" },
        { "an unknown source", """{"idx":"g","source":"bank","item":"coin","amount":"5"}""" },
        { "an unlimited pack", """{"idx":"g","source":"shop","item":"forever","amount":"2"}""" },
        { "a pack that multiplies past the wallet", """{"idx":"g","source":"shop","item":"vault","amount":"1000000"}""" },
        { "an idx that is not a plain name", """{"idx":"../g h","desc":"hi"}""" },
        { "an idx of 65 characters", $$"""{"idx":"{{new string('x', 65)}}","desc":"hi"}""" },
    };

    [Theory]
    [MemberData(nameof(RefusedGifts))]
    public void A_message_that_cannot_be_granted_as_it_stands_is_neither_shown_nor_marked(string what, string message)
    {
        // The level is valid, so only the message can be the reason for the refusal.
        Reply($$"""{"userLv":1024,"message":[{{message}}]}""");
        var keys = s.W.Store.Count;
        Assert.True(Ask());

        Assert.Empty(alerts);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        Assert.Equal(keys, s.W.Store.Count);
        Assert.True(s.W.Log.Contains("refused", LogLevel.Error), what);
    }

    [Fact]
    public void A_message_idx_cannot_overwrite_another_preference()
    {
        // Both idx values are names of preferences in use elsewhere. The "CC.used." prefix keeps
        // the marks apart from them.
        Reply("""{"message":[{"idx":"wallet_inventory","desc":"Hello"},{"idx":"total_purchase_count","item":"coin","amount":"5"}]}""");
        // Saved beforehand so that a stored wallet exists to compare with after the gift.
        Wallet.Save();
        var wallet = s.W.Stored;
        Assert.True(Ask());
        // The first message has a text but no item, so confirming it only writes the mark. The
        // second one adds the 5 coins.
        PressOk();
        PressOk();

        Assert.Equal(1, s.W.Store.GetInt("CC.used.wallet_inventory"));
        Assert.Equal(0, StorePlatform.TotalPurchaseCount);
        Assert.Equal(105, Wallet.GetItemCount("coin"));
        Assert.NotEqual(wallet, s.W.Stored);
        Assert.Contains("\"coin\",105", s.W.Stored);
    }

    [Fact]
    public void A_package_gift_grants_its_pack_times_the_amount_once()
    {
        // No source is given here; the item name alone leads to the pack of 100 coins, and 2 packs
        // raise the wallet from 100 to 300.
        Reply("""{"message":[{"idx":"pkg-1","title":"Gift","item":"100coins_pkg","amount":"2"}]}""");
        Assert.True(Ask());
        Assert.Equal("Gold x 2", alerts.Single().Text);
        PressOk();
        Assert.Equal(300, Wallet.GetItemCount("coin"));

        // The server sends the same message again, and the mark from the first time keeps it from
        // being shown or granted twice.
        Assert.True(Ask());
        Assert.Single(alerts);
        Assert.Equal(300, Wallet.GetItemCount("coin"));
    }

    [Fact]
    public void A_push_message_is_shown_but_grants_nothing()
    {
        // The item appears in the alert's text, but confirming it neither grants coins nor writes
        // a mark; only messages from a sealed reply do that.
        ControlCenter.OnPushMessageReceived(new Dictionary<string, string> { ["idx"] = "p1", ["title"] = "Free", ["desc"] = "Coins", ["item"] = "coin", ["amount"] = "500" }, null, null);
        PressOk();
        // Without data the title and text passed alongside are shown instead.
        ControlCenter.OnPushMessageReceived(null, "News", "A new episode");
        PressOk();

        Assert.Equal([("Free", "Coins\nCoins x 500"), ("News", "A new episode")], alerts);
        Assert.Equal(100, Wallet.GetItemCount("coin"));
        Assert.False(s.W.Store.HasKey("CC.used.p1"));
    }
}
