/*
 * Drives notification planning from small JSON settings and checks what reaches the register and
 * unregister events. xUnit builds a new instance for each test, so the constructor hooks both
 * static events and Dispose unhooks them, clears the shared manager and releases the clock and
 * preferences. A test calls Use to load settings and pin the time, runs a planning call, then
 * compares the raised list and the stored integers. The collection attribute keeps these tests
 * from running in parallel with others that share the same static state.
 */
using Engine.Mathematics;
using Quarnex;
using VexoModule.Utility;

namespace Game.Tests.Foundation;

[Collection(FoundationStatics.Name)]
public sealed class NotificationPlannerTests : IDisposable
{
    private readonly TestPrefs prefs = TestPrefs.Install();
    private readonly List<(string Id, string Title, string Body, DateTime Fire)> raised = [];
    /// <summary>
    /// The delegates are kept in fields so that Dispose removes the same instances the constructor
    /// added.
    /// </summary>
    private readonly Action<string, string, string, DateTime> listener;
    private int unregistered;
    private readonly Action onUnregister;
    private IDisposable? clock;

    public NotificationPlannerTests()
    {
        listener = (id, title, body, fire) => raised.Add((id, title, body, fire));
        onUnregister = () => unregistered++;
        LNManager.OnRegister.AddListener(listener);
        LNManager.OnUnregister.AddListener(onUnregister);
    }

    public void Dispose()
    {
        LNManager.OnRegister.RemoveListener(listener);
        LNManager.OnUnregister.RemoveListener(onUnregister);
        LNManager.Instance = null!;
        clock?.Dispose();
        prefs.Dispose();
    }

    /// <summary>
    /// Call this at most once per test: the field holds one clock handle, and Dispose releases only
    /// that one.
    /// </summary>
    private void Use(string json, DateTime now)
    {
        LNManager.Instance = LNManager.Load(json);
        clock = DeviceClock.Pin(() => now);
    }

    private const string OneMessage =
        """{"registerDays":30,"messages":[{"key":"daily_","hour":9,"minute":0,"title":"Gems!","descriptions":["Come back"]}]}""";

    /// <summary>
    /// The message is set for 9:00. At 8:59 the first one fires on 5 March, and at 9:01 it moves to
    /// 6 March. Ids count down while dates go up, so daily_30 fires first and daily_1 fires 29 days
    /// later.
    /// </summary>
    [Theory]
    [InlineData(8, 59, 0)]
    [InlineData(9, 1, 1)]
    public void Random_plan_fires_today_unless_the_time_has_passed(int hour, int minute, int firstDay)
    {
        Use(OneMessage, new DateTime(2027, 3, 5, hour, minute, 0));
        LNManager.Register();

        Assert.Equal(1, unregistered);
        Assert.Equal(30, raised.Count);
        Assert.Equal(("daily_30", "Gems!", "Come back", new DateTime(2027, 3, 5 + firstDay, 9, 0, 0)), raised[0]);
        Assert.Equal("daily_1", raised[^1].Id);
        Assert.Equal(raised[0].Fire.AddDays(29), raised[^1].Fire);
        Assert.Equal(1, prefs.Store.GetInt("LOCAL_NOTIFICATION"));
    }

    [Fact]
    public void Random_plan_can_start_at_every_description()
    {
        Use("""{"messages":[{"key":"k","hour":9,"descriptions":["a","b","c"]}]}""", new DateTime(2027, 3, 5, 8, 0, 0));
        // The fixed seed makes the 60 draws repeatable, so the check that all three starts turn up
        // cannot fail by chance.
        LNManager.Random = new GameRandom(5);
        var starts = new HashSet<string>();
        for (var i = 0; i < 60; i++)
        {
            raised.Clear();
            LNManager.Register();
            starts.Add(raised[0].Body);
            // Only the starting description is random. The next day takes the following one, and c
            // wraps round to a.
            Assert.Equal(raised[0].Body == "a" ? "b" : raised[0].Body == "b" ? "c" : "a", raised[1].Body);
        }
        Assert.Equal(["a", "b", "c"], starts.Order());
    }

    [Fact]
    public void In_order_plan_starts_tomorrow_at_the_counter_and_advances_it()
    {
        // JSON turns the doubled backslash into a backslash and an n. The expected body holds a
        // real line break, so the text is decoded a second time after parsing.
        Use("""
            {"registerDays":2,"messages":[
              {"key":"a","hour":9,"minute":30,"title":"A","descriptions":["1","2","3"]},
              {"key":"b","hour":20,"title":"B","descriptions":["w","x\\ny","z","q"]}]}
            """, new DateTime(2027, 3, 5, 8, 0, 0));
        // The counter is taken modulo each message's own number of descriptions: 5 % 3 = 2 gives
        // "3" and then wraps to "1", while 5 % 4 = 1 gives the second text and then "z".
        prefs.Store.SetInt("LAST_PUSH_MESSAGE", 5);
        LNManager.RegisterInOrder();

        Assert.Equal([
            ("a2", "A", "3", new DateTime(2027, 3, 6, 9, 30, 0)),
            ("a1", "A", "1", new DateTime(2027, 3, 7, 9, 30, 0)),
            ("b2", "B", "x\ny", new DateTime(2027, 3, 6, 20, 0, 0)),
            ("b1", "B", "z", new DateTime(2027, 3, 7, 20, 0, 0)),
        ], raised);
        // The counter moves once per call, not once per message or day: 5 becomes 6, and the next
        // call takes it back to 0.
        Assert.Equal(6, prefs.Store.GetInt("LAST_PUSH_MESSAGE"));
        LNManager.RegisterInOrder();
        Assert.Equal(0, prefs.Store.GetInt("LAST_PUSH_MESSAGE"));
    }

    [Fact]
    public void Zero_days_plan_nothing_but_still_advance_the_counter()
    {
        // The second message has no descriptions, so planning must also get past an empty list
        // without an exception.
        Use("""{"registerDays":0,"messages":[{"key":"k","descriptions":["a"]},{"key":"empty","descriptions":[]}]}""", new DateTime(2027, 3, 5));
        LNManager.RegisterInOrder();
        Assert.Empty(raised);
        Assert.Equal(1, prefs.Store.GetInt("LAST_PUSH_MESSAGE"));
    }

    [Fact]
    public void Enabled_flag_is_written_on_first_read()
    {
        Assert.True(LNManager.IsEnabled);
        Assert.Equal(1, prefs.Store.GetInt("LOCAL_NOTIFICATION"));
        LNManager.IsEnabled = false;
        Assert.False(LNManager.IsEnabled);
        // The unregister event is raised even with the flag off, and the stored 0 is left alone.
        LNManager.Unregister();
        Assert.Equal(0, prefs.Store.GetInt("LOCAL_NOTIFICATION"));
        Assert.Equal(1, unregistered);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("""{"messages":null}""")]
    [InlineData(null)]
    public void Missing_or_broken_settings_plan_nothing(string? json)
    {
        Use(json!, new DateTime(2027, 3, 5));
        LNManager.Register();
        Assert.Empty(raised);
    }

    /// <summary>
    /// An unknown escape and a lone backslash at the end are kept as written, and only recognised
    /// sequences are replaced.
    /// </summary>
    [Theory]
    [InlineData("a\\nb", "a\nb")]
    [InlineData("tab\\there \\u00e9", "tab\there é")]
    [InlineData("keep \\q and trailing \\", "keep \\q and trailing \\")]
    public void Escape_sequences_decode(string text, string decoded) => Assert.Equal(decoded, EscapeSequences.Decode(text));
}
