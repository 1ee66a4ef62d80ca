/*
 * Gives tests a recording double for the game's modules. FillWithFake hands one FakeModules to
 * DependencyCollector for all twelve arguments, FillWithMocks does the same but with a
 * DebuggerMock as the fourth, and Empty passes nulls. A test fills the collector first, runs the
 * code under test, then reads Calls and Events on the returned object. SetDependency is a static
 * call that returns no handle to undo it, so Empty is the way back to having no modules.
 */
using System.Collections;
using VexoModule.DependencyResolver;

namespace Game.Tests.Foundation;

/// <summary>One fake behind all twelve resolver slots; it records every call it receives.</summary>
public sealed class FakeModules : IAdManager, IAotSafe, IQXPlatform, IDebugger, IVantorHelper, INativeInterface,
    IPlatform, IProfile, ITaskManager, ITobrin, IWallet, IContextPoolAdapter
{
    /// <summary>
    /// Entries stand in call order: the member name, then some of its arguments separated by
    /// spaces. Tests match this text, so changing a Note format breaks them.
    /// </summary>
    public readonly List<string> Calls = [];
    /// <summary>
    /// Tests may overwrite these fields to change what the members below return. Reading a field
    /// leaves no entry, while reading appID does.
    /// </summary>
    public string AppId = "gem light";
    public string BundleId = "com.gemlight.match3";
    public string Version = "1.2.3";

    private void Note(string call) => Calls.Add(call);

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter) { Note($"IsPossibleToShowInterstitial {zone} {isEnter}"); return true; }
    /// <summary>
    /// Closes at once: onClose gets true before the method returns, and a null callback is skipped.
    /// isEnter is not recorded.
    /// </summary>
    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose) { Note($"ShowInterstitial {zone}"); onClose?.Invoke(true); }
    public int BannerHeight = 50;
    public bool AdRunning = true;
    public int GetBannerHeightInPixel() { Note("GetBannerHeightInPixel"); return BannerHeight; }
    public bool Running { get { Note("Running"); return AdRunning; } }
    /// <summary>
    /// Notes the call before enumerating, so the entry is there even if the cast to IEnumerable or
    /// of an item to T throws.
    /// </summary>
    public void ForEach<T>(object enumerable, Action<T> action) { Note("ForEach"); foreach (T item in (IEnumerable)enumerable) action(item); }
    public string appID { get { Note("appID"); return AppId; } }
    /// <summary>
    /// Records the outcome and carries on. A failed condition shows up only as "Assert False" in
    /// Calls.
    /// </summary>
    public void Assert(bool condition) => Note($"Assert {condition}");
    public void Assert(bool condition, string message) => Note($"Assert {condition} {message}");
    public void AssertInspector(object mono) => Note("AssertInspector");
    public void Log(string message) => Note("Log " + message);
    public void LogWarning(string message) => Note("LogWarning " + message);
    public void LogError(string message) => Note("LogError " + message);
    /// <summary>
    /// Holds the caller's parameter arrays themselves, not copies, so a later change to an array
    /// shows here too.
    /// </summary>
    public readonly List<(string Name, object?[] Values)> Events = [];
    public void logEvent(string eventName, object?[] ps) { Note("logEvent " + eventName); Events.Add((eventName, ps)); }
    public bool IsMusicPlaying() { Note("IsMusicPlaying"); return false; }
    public string GetCurrentLocaleID() { Note("GetCurrentLocaleID"); return "NO"; }
    public string GetBundleVersion() { Note("GetBundleVersion"); return Version; }
    public string GetBundleIdentifier() { Note("GetBundleIdentifier"); return BundleId; }
    public bool IsTablet() { Note("IsTablet"); return false; }
    /// <summary>
    /// Starts false and, like the property below, leaves no entry in Calls when read or written.
    /// </summary>
    public bool IsTOSAgreed { get; set; }
    public bool IsTargetingAdsAgreed { get; set; }
    public bool IsEU() { Note("IsEU"); return true; }
    public void SetRecoverPoint(string name) => Note("SetRecoverPoint " + name);
    /// <summary>
    /// The callback is not invoked, so code that waits for the player's answer does not go on.
    /// </summary>
    public void SystemAlert(string title, string message, string positiveButton, string negativeButton, Action<bool>? callback) => Note("SystemAlert " + title);
    public string AdId = "advertising-id";
    public string ADID { get { Note("ADID"); return AdId; } }
    /// <summary>
    /// Runs act inside the call whatever yieldCount says. The note comes first, so entries made by
    /// act follow it.
    /// </summary>
    public void DoNextFrame(Action act, int yieldCount) { Note($"DoNextFrame {yieldCount}"); act(); }
    /// <summary>
    /// The enumerator is not advanced, so no line of the coroutine's body runs, and the caller gets
    /// null.
    /// </summary>
    public Engine.Routines.Routine? StartCoroutine(IEnumerator coR) { Note("StartCoroutine"); return null; }
    public bool IsRich { get { Note("IsRich"); return false; } }
    public void Gain(string inventoryItemId, int count, string where) => Note($"Gain {inventoryItemId} {count} {where}");
    public void LoadAllContext() => Note("LoadAllContext");
    public void SaveAllContext() => Note("SaveAllContext");
    public void Reset() => Note("Reset");
}

public static class ResolverFixture
{
    public static FakeModules FillWithMocks()
    {
        var fake = new FakeModules();
        DependencyCollector.SetDependency(fake, fake, fake, new DebuggerMock(), fake, fake, fake, fake, fake, fake, fake, fake);
        return fake;
    }

    public static FakeModules FillWithFake()
    {
        var fake = new FakeModules();
        DependencyCollector.SetDependency(fake, fake, fake, fake, fake, fake, fake, fake, fake, fake, fake, fake);
        return fake;
    }

    public static void Empty() =>
        DependencyCollector.SetDependency(null, null, null, null, null, null, null, null, null, null, null, null);
}
