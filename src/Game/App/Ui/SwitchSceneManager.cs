using Engine.Scenes;
using Engine.Tasks;
using VexoModule.Ostrel;

namespace Gemlight.App;

/// <summary>
/// Moves the game between its scenes (the title, "LevelScene" with the map, "PlayScene" with the board)
/// under full-screen loading pages addressed by name: it shows the page, clears the pages, the popups and
/// the Back-key listeners, lets the scene switcher load the new scene beside the old one, reports the
/// progress and hides the page before the caller hears the switch is done.
/// </summary>
public sealed class SwitchSceneManager : Quarnex.SceneSingleton<SwitchSceneManager>, IChangeScene
{
    public const string TitlePage = "Title";
    public const string LevelToPlayPage = "LevelToPlay";
    public const string PlayToLevelPage = "PlayToLevel";
    public const string LevelToEditPage = "LevelToEdit";
    public const string PlayToEditPage = "PlayToEdit";

    /// <summary>The loading pages; each is known by its object name.</summary>
    public readonly List<SceneObject> loadingPages = [];

    private readonly Dictionary<string, SceneObject> loadingPageDictionary = new(StringComparer.Ordinal);
    private Action? onComplete;
    private Action<float>? onUpdate;
    private SceneObject? loadingPage;

    /// <summary>The page shown now, or null.</summary>
    public SceneObject? LoadingPage => loadingPage;

    /// <summary>Whether a switch has started and not yet completed.</summary>
    public bool IsSwitching { get; private set; }

    protected override void Init()
    {
        // The switcher must outlive the scene it switches away from.
        SceneObject.KeepAcrossScenes();
        foreach (var page in loadingPages)
            AddLoadingPage(page);
    }

    /// <summary>Adds a loading page (hidden) under its object name; a later page of one name replaces the earlier.</summary>
    public void AddLoadingPage(SceneObject page)
    {
        if (!loadingPages.Contains(page))
            loadingPages.Add(page);
        loadingPageDictionary[page.Name] = page;
        page.SetActive(false);
    }

    public void Show(string loadingPageName)
    {
        if (loadingPageDictionary.TryGetValue(loadingPageName, out var page) && page.IsAlive)
        {
            loadingPage = page;
            page.SetActive(true);
        }
        else
        {
            loadingPage = null;
        }
    }

    public void SwitchScene(string loadingPageName, string mainSceneName, Action? onCompleteCallback, Action<float>? onUpdateCallback)
    {
        onComplete = onCompleteCallback;
        onUpdate = onUpdateCallback;
        Show(loadingPageName);
        PageManager.Clear();
        PopupManager.Clear();
        EscapeButtonHandler.Instance.ClearListeners();
        IsSwitching = true;
        AdditiveSceneManager.Change(mainSceneName, this);
    }

    public void OnChangeSceneUpdate(float progress) => onUpdate?.Invoke(progress);

    public void OnChangeSceneComplete()
    {
        IsSwitching = false;
        if (loadingPage is { IsAlive: true } page)
            page.SetActive(false);
        loadingPage = null;
        onComplete?.Invoke();
        CollectAfterFirstDraw().Forget("SwitchSceneManager.CollectAfterFirstDraw");
    }

    /// <summary>Frames the new scene draws before the switch's garbage is collected: by then its atlas pages are on the GPU.</summary>
    public const int CollectAfterFrames = 3;

    // A switch leaves the old scene and the new scene's decoded atlas pages (their pixels let go once on the
    // GPU) in the large-object heap, which the collector would keep until memory runs short.
    private static async Task CollectAfterFirstDraw()
    {
        await FrameTasks.Frames(CollectAfterFrames);
        var (before, after) = Engine.Diagnostics.MemoryRelease.Now();
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        Engine.Diagnostics.Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "SwitchSceneManager: managed heap {0:F0} MB -> {1:F0} MB after the switch, resident {2:F0} MB",
            before / 1048576.0, after / 1048576.0, process.WorkingSet64 / 1048576.0));
    }
}
