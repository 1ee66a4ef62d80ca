using System.Text.Json.Serialization;
using Engine.Scenes;
using VexoModule.Core;

namespace Quarnex;

/// <summary>
/// The help desk: it installs its desk with the app's credentials, tells it this install's ids and the
/// targeted-ads consent time, hands it the push token, and opens its FAQ or contact screen. On the desktop
/// the desk is local: the FAQ is the "settings/faq" text shown in a popup inside the window.
/// </summary>
public sealed class HelpDeskManager : SceneComponent
{
    public const string RecoverPointName = "helvane";
    public const string FaqResource = "settings/faq";

    private static int hooked;

    public string apiKey = "";
    public string domainName = "";
    public string appID = ModuleSettings.Current.AppId;

    public static HelpDeskManager? Instance { get; private set; }

    /// <summary>The desk in use; the local one unless a test gives another.</summary>
    public IHelpDesk Desk { get; set; } = new LocalHelpDesk();

    /// <summary>Subscribes to push tokens once, before the first scene; a token with no manager alive is dropped.</summary>
    public static void Hook()
    {
        if (Interlocked.Exchange(ref hooked, 1) == 1)
            return;
        BackendInitializer.OnTokenReceived += (_, token) => Instance?.RegisterToken(token);
    }

    protected override void OnCreated()
    {
        Debugger.Log("HelpDeskManager: initialising the help desk");
        Instance = this;
        Desk.Install(apiKey, domainName, appID, new Dictionary<string, string> { ["enableLogging"] = "YES" });
        Desk.SetMetadata(new Dictionary<string, string>
        {
            ["adid"] = Profile.ADID,
            ["vid"] = Profile.VID,
            ["agreed_ad_targeting_time"] = Platform.GetTargetingAdsAgreedTime(),
        });
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    public void ShowHelp()
    {
        Platform.SetRecoverPoint(RecoverPointName);
        Desk.ShowFAQs(() => Platform.CompleteRecoverPoint(RecoverPointName));
    }

    public void ShowContact()
    {
        Platform.SetRecoverPoint(RecoverPointName);
        Desk.ShowConversation(() => Platform.CompleteRecoverPoint(RecoverPointName));
    }

    public void RegisterToken(string token) => Desk.RegisterDeviceToken(token);

    internal static void ResetForTests() => Interlocked.Exchange(ref hooked, 0);
}

/// <summary>What the help desk is asked to do; <c>closed</c> runs when its screen goes away.</summary>
public interface IHelpDesk
{
    void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, string> config);
    void SetMetadata(IReadOnlyDictionary<string, string> metadata);
    void ShowFAQs(Action closed);
    void ShowConversation(Action closed);
    void RegisterDeviceToken(string token);
}

/// <summary>The desktop's desk: the FAQ from the game's own text in the window; no conversation leaves the machine.</summary>
public sealed class LocalHelpDesk : IHelpDesk
{
    public IReadOnlyDictionary<string, string> Metadata { get; private set; } = new Dictionary<string, string>();

    public void Install(string apiKey, string domainName, string appId, IReadOnlyDictionary<string, string> config) =>
        Debugger.Log("LocalHelpDesk: the FAQ is the game's own; no help-desk account is used");

    public void SetMetadata(IReadOnlyDictionary<string, string> metadata) => Metadata = metadata;

    public void ShowFAQs(Action closed) => Present(LoadFaq(), closed);

    public void ShowConversation(Action closed)
    {
        var faq = LoadFaq();
        Present(faq with { Title = "Contact", Entries = [new FaqEntry("Talking to us", "Messages cannot be sent from this version of the game. The answers below may help."), .. faq.Entries] }, closed);
    }

    public void RegisterDeviceToken(string token) { }

    private static void Present(FaqContent faq, Action closed)
    {
        if (DesktopExt.Presenter is { } presenter)
        {
            presenter.ShowFaq(faq, closed);
            return;
        }
        Debugger.LogWarning("LocalHelpDesk: nothing can show the FAQ in this run");
        closed();
    }

    /// <summary>The FAQ text; a missing or broken file gives a one-line FAQ instead of nothing.</summary>
    public static FaqContent LoadFaq()
    {
        var file = ModuleResources.ParseSettings<FaqFile>(ModuleResources.LoadText(HelpDeskManager.FaqResource), HelpDeskManager.FaqResource);
        var entries = (file?.Entries ?? []).Where(e => e is { Question.Length: > 0 }).Select(e => new FaqEntry(e.Question, e.Answer ?? "")).ToArray();
        if (entries.Length == 0)
            entries = [new FaqEntry("Help", "The help pages could not be loaded.")];
        return new FaqContent(string.IsNullOrEmpty(file?.Title) ? "Help" : file.Title, entries);
    }

    private sealed class FaqFile
    {
        [JsonPropertyName("title")] public string? Title { get; init; }
        [JsonPropertyName("entries")] public List<Entry>? Entries { get; init; }

        public sealed class Entry
        {
            [JsonPropertyName("question")] public string Question { get; init; } = "";
            [JsonPropertyName("answer")] public string? Answer { get; init; }
        }
    }
}
