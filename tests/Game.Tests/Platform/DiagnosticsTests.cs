/*
 * Checks the platform's diagnostic paths on a headless host: the local log, the crash reporter,
 * failed assertions and the on-screen line streamer. Tests call static entry points such as
 * Debugger and TraceListener, step frames where work is done per frame, then read what arrived in
 * bed.Headless.Log or bed.Crash.Lines. Consent is the static P.IsTOSAgreed, so the order of
 * setting it, starting the bed and logging decides what is reported. The streamer tests go through
 * Streamer and Feed, which rely on the static DebugStreamer.message.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Tests.Foundation;
using Quarnex;
using Quarnex.Diagnostics;
using P = Quarnex.Platform;

namespace Game.Tests.PlatformServices;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because consent
/// and the streamer's message are static.
/// </summary>
[Collection(FoundationStatics.Name)]
public sealed class DiagnosticsTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the consent-region test disposes this bed and puts another in its
    /// place; Dispose then releases whichever is current.
    /// </summary>
    private PlatformBed bed = new();

    public void Dispose()
    {
        // The message is static and would outlive the test, so a later streamer could show text it
        // was never fed.
        DebugStreamer.message = "";
        bed.Dispose();
    }

    [Fact]
    public void A_log_line_with_local_logging_off_and_no_back_end_goes_nowhere()
    {
        P.SetTrackingForTests(true);

        Debugger.Log("quiet");

        Assert.False(bed.Headless.Log!.Contains("quiet"));
        Assert.Empty(bed.Crash.Lines);
    }

    [Fact]
    public void Lines_reach_the_crash_reporter_only_with_consent_and_the_back_end_up()
    {
        bed.Start();
        Debugger.LogWarning("before consent");
        P.IsTOSAgreed = true;
        Debugger.LogError("after consent");
        Debugger.Log("plain line");

        Assert.True(bed.Headless.Log!.Contains("before consent", LogLevel.Warning));
        // The early warning is in the local log but not here, so lines from before consent are
        // dropped and not sent on later.
        Assert.DoesNotContain(bed.Crash.Lines, l => l.Contains("before consent"));
        Assert.Contains(bed.Crash.Lines, l => l.Contains("\"kind\":\"error\",\"text\":\"after consent\""));
        Assert.Contains(bed.Crash.Lines, l => l.Contains("plain line"));
        Assert.False(bed.Headless.Log.Contains("plain line"));
    }

    [Fact]
    public void A_failed_assertion_logs_its_message_and_the_callers_stack_and_goes_on()
    {
        Debugger.Assert(true, "never");
        Debugger.Assert(false, "three word message");

        var line = Assert.Single(bed.Headless.Log!.Messages(LogLevel.Error));
        Assert.StartsWith("[ASSERT]_three_word_message\n", line);
        // Index 1 is the line after the message. It has to name this test, so the stack starts at
        // the caller and not inside Debugger.
        Assert.Contains(nameof(A_failed_assertion_logs_its_message_and_the_callers_stack_and_goes_on), line.Split('\n')[1]);
    }

    [Fact]
    public void Assertions_wait_for_the_terms_in_the_consent_region()
    {
        bed.Dispose();
        bed = new PlatformBed("DE");

        Debugger.Assert(false, "silent");
        Assert.Empty(bed.Headless.Log!.Messages(LogLevel.Error));
        P.IsTOSAgreed = true;
        Debugger.Assert(false);
        // Single also shows that the assertion made before consent was not held back and logged
        // afterwards.
        Assert.StartsWith("[ASSERT]_", Assert.Single(bed.Headless.Log.Messages(LogLevel.Error)));
    }

    [Fact]
    public void The_crash_log_holds_back_repeats_and_moves_aside_past_its_cap()
    {
        using var temp = new Engine.Tests.TempFolder();
        var path = temp.File(JsonlCrashReporter.FileName);
        var reporter = new JsonlCrashReporter(path);
        for (var i = 0; i < 60_000; i++)
            reporter.Log("warning", "Wallet.Load ItemID Not Found : x");
        Assert.Single(File.ReadAllLines(path));
        // The counter makes each text different, so none is held back as a repeat. 5,000 texts of
        // over 1,000 characters come to more than 5 MB, enough to move a full file aside to ".1".
        for (var i = 0; i < 5_000; i++)
            reporter.Log("warning", $"line {i} " + new string('y', 1000));
        Assert.InRange(new FileInfo(path).Length, 1, JsonlCrashReporter.MaxBytes);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, JsonlCrashReporter.MaxBytes);
        Assert.Equal(JsonlCrashReporter.KeptLines, reporter.Lines.Count);
        Assert.Contains("line 4999 ", reporter.Lines[^1]);
    }

    [Fact]
    public void Every_unhandled_exception_is_reported_whatever_its_type()
    {
        P.SetTrackingForTests(true);
        BackendInitializer.FinishForTests(true);

        TraceListener.ReportUnhandled(new InvalidOperationException("derived"));
        TraceListener.ReportUnhandled(new Exception("base"));
        // A thrown object need not be an Exception. This string must not add an exception line, so
        // the count below stays at 2.
        TraceListener.ReportUnhandled("not an exception");

        Assert.Equal(2, bed.Crash.Lines.Count(l => l.Contains("\"kind\":\"exception\"")));
        Assert.Contains(bed.Crash.Lines, l => l.Contains("System.InvalidOperationException: derived"));
    }

    [Fact]
    public void The_reporter_learns_the_install_once_the_player_allows_it()
    {
        TraceListener.Init(new Dictionary<string, string> { ["app_id"] = "com.test" });
        bed.Start();
        bed.Headless.Step(3);
        Assert.Empty(bed.Crash.Lines);

        P.IsTOSAgreed = true;
        bed.Headless.Step(2);

        // Splitting at quotes puts the fourth quoted string at index 7. That is the value of
        // "kind" as long as one field with a string value is written before it, so a change to the
        // field order breaks this line.
        var named = bed.Crash.Lines.Select(l => l.Split('"')[7]).Where(kind => kind != "log").ToList();
        Assert.Equal(["user_id", "key", "key"], named);
        Assert.Contains(bed.Crash.Lines, l => l.Contains(Profile.ADID));
        Assert.Equal("com.test", TraceListener.DefaultTable!["app_id"]);
        Assert.True(TraceListener.DefaultTable.ContainsKey("session"));
    }

    private DebugStreamer Streamer(int lines = 5)
    {
        var streamer = new SceneObject(bed.Host, "streamer").AddComponent<DebugStreamer>();
        streamer.numberOfLines = lines;
        return streamer;
    }

    private void Feed(params string[] texts)
    {
        foreach (var text in texts)
        {
            // There is a single message slot, so a frame has to pass before the next text
            // overwrites it.
            DebugStreamer.message = text;
            bed.Headless.Step();
        }
    }

    [Fact]
    public void The_streamer_shows_each_new_text_as_the_newest_line()
    {
        var streamer = Streamer();
        // The fourth text equals the third and adds no line, while the third is shown although it
        // equals the first: a text is new when it differs from the latest one.
        Feed("A", "B", "A", "A");
        Assert.Equal("A\nB\nA", streamer.DisplayText);
    }

    [Fact]
    public void The_streamer_keeps_the_last_lines_oldest_at_the_top()
    {
        var streamer = Streamer(5);
        Feed("1", "2", "3", "4", "5", "6", "7");
        Assert.Equal("3\n4\n5\n6\n7", streamer.DisplayText);
    }

    [Fact]
    public void The_streamer_marks_line_movement_and_goes_with_its_component()
    {
        var streamer = Streamer();
        streamer.showLineMovement = true;
        Feed("x", "y");
        Assert.Equal("x\t-\ny\t\\", streamer.DisplayText);

        // Disabling the component is enough to remove the display object; no frame has to pass
        // first.
        streamer.Enabled = false;
        Assert.Null(bed.Host.Scenes.Find("Debug Streamer"));
    }
}
