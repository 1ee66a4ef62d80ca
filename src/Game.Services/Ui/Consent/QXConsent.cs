using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using VexoModule.Core;
using VexoModule.DependencyResolver;
using Platform = VexoModule.DependencyResolver.Platform;

namespace VexoModule.Consent;

/// <summary>
/// The first-run consent flow. Until the player has agreed to the terms, each start shows one screen,
/// chosen by the device's region (Korean, consent region, rest of the world); its start button stores
/// the agreement and the flow goes on. The flags live behind the platform facade.
/// </summary>
public sealed class QXConsent : SceneComponent
{
    public const string RootTemplate = "QXConsent";
    public const string KoreanTemplate = "ConsentKR_";
    public const string RegionTemplate = "ConsentEU_";
    public const string WorldTemplate = "ConsentWorld";
    public const string TargetingAdsTemplate = "ConsentTargetingAds";
    public const string LeaveTemplate = "ConsentLeave";
    public const string LandscapeName = "Landscape";

    private sealed class State
    {
        public Action? callback;
        public QXConsent? instance;
        public QXConsentSetting? setting;
    }

    private static readonly ConditionalWeakTable<GameHost, State> byGame = new();

    private static State S => byGame.GetValue(GameHost.RequireCurrent, static _ => new State());

    public ConsentEU? consentEU;
    public ConsentKR? consentKR;
    public ConsentWorld? consentWorld;
    public ConsentTargetingAds? consentTargetingAds;
    public ConsentLeaveQuestion? leaveQuestion;

    /// <summary>The canvas scaler's reference resolution, following the orientation.</summary>
    public Vector2 referenceResolution = new(640, 1136);

    /// <summary>Runs the flow; <paramref name="callback"/> runs once the player may go on (at once when the terms are agreed).</summary>
    public static void Begin(Action? callback)
    {
        ScreenLock.Lock();
        S.callback = callback;
        var orientation = CurrentOrientation();
        if (Platform.IsTOSAgreed)
            Instance.FinishConsent();
        else if (NativeInterface.GetCurrentLocaleID().Contains("KR", StringComparison.Ordinal))
            Instance.ShowTOSKR(orientation);
        else if (Platform.IsEU())
            Instance.ShowTOSEU(orientation);
        else
            Instance.ShowTOSWorld();
    }

    /// <summary>Shows the targeted-advertising setting; <paramref name="callback"/> runs when it is saved.</summary>
    public static void ShowOptOutAdsSetting(Action? callback = null)
    {
        ScreenLock.Lock();
        S.callback = callback;
        Instance.ShowTargetingAds();
    }

    public static QXConsent Instance
    {
        get
        {
            var s = S;
            if (s.instance is { IsAlive: true } live)
                return live;
            var host = GameHost.RequireCurrent;
            var root = host.Scenes.Templates.Instantiate(RootTemplate) ?? new SceneObject(RootTemplate);
            root.Name = RootTemplate;
            s.instance = root.GetComponent<QXConsent>() ?? root.AddComponent<QXConsent>();
            if (s.setting == null)
            {
                s.setting = QXConsentSetting.Load();
                Assert(s.setting.DidFillEverything(), "QXConsent : Fill everything!");
            }
            return s.instance;
        }
    }

    /// <summary>The screen's orientation: a screen wider than tall counts as landscape to the left.</summary>
    public static ScreenOrientation CurrentOrientation()
    {
        var size = GameHost.RequireCurrent.Rendering.ReferenceSize;
        return size.X > size.Y ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;
    }

    public void FinishConsent()
    {
        ScreenLock.Unlock();
        var callback = S.callback;
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "QXConsent: the flow's callback"); }
    }

    protected override void OnEnabled() => UpdateUIWithOrientation(CurrentOrientation());

    public void UpdateUIWithOrientation(ScreenOrientation orientation) =>
        referenceResolution = orientation == ScreenOrientation.LandscapeLeft ? new Vector2(1136, 640) : new Vector2(640, 1136);

    public void ShowTOSKR(ScreenOrientation orientation)
    {
        consentKR ??= Make<ConsentKR>(KoreanTemplate + OrientationName(orientation));
        if (consentKR == null)
            return;
        consentKR.OnDidClickStartPlaying += OnDidClickStartPlayingKR;
        consentKR.Show();
    }

    public void ShowTOSEU(ScreenOrientation orientation)
    {
        consentEU ??= Make<ConsentEU>(RegionTemplate + OrientationName(orientation));
        if (consentEU == null)
            return;
        consentEU.OnDidClickStartPlaying += OnDidClickStartPlayingEU;
        consentEU.Show();
    }

    public void ShowTOSWorld()
    {
        consentWorld ??= Make<ConsentWorld>(WorldTemplate);
        if (consentWorld == null)
            return;
        consentWorld.OnDidClickStartPlaying += OnDidClickStartPlayingWorld;
        consentWorld.Show();
    }

    public void ShowTargetingAds()
    {
        consentTargetingAds ??= Make<ConsentTargetingAds>(TargetingAdsTemplate);
        if (consentTargetingAds == null)
            return;
        consentTargetingAds.Show();
        consentTargetingAds.OnDidClickSave += OnDidClickSaveTargetingAds;
    }

    /// <summary>Back on a consent screen: asks whether to leave the game (the question stays above the screen).</summary>
    public void AskToLeave()
    {
        leaveQuestion ??= Make<ConsentLeaveQuestion>(LeaveTemplate, asks: false);
        leaveQuestion?.Show();
    }

    public void OnDidClickStartPlayingEU()
    {
        consentEU!.OnDidClickStartPlaying -= OnDidClickStartPlayingEU;
        consentEU.Hide();
        FinishConsent();
    }

    public void OnDidClickStartPlayingKR()
    {
        consentKR!.OnDidClickStartPlaying -= OnDidClickStartPlayingKR;
        consentKR.Hide();
        FinishConsent();
    }

    public void OnDidClickStartPlayingWorld()
    {
        consentWorld!.OnDidClickStartPlaying -= OnDidClickStartPlayingWorld;
        consentWorld.Hide();
        FinishConsent();
    }

    public void OnDidClickSaveTargetingAds()
    {
        consentTargetingAds!.OnDidClickSave -= OnDidClickSaveTargetingAds;
        consentTargetingAds.Hide();
        FinishConsent();
    }

    /// <summary>"Landscape" for any landscape orientation, else the orientation's own name.</summary>
    public static string OrientationName(ScreenOrientation orientation)
    {
        var name = orientation.ToString();
        return name.Contains("Land", StringComparison.Ordinal) ? LandscapeName : name;
    }

    private T? Make<T>(string template, bool asks = true) where T : ConsentScreen
    {
        var made = Host.Scenes.Templates.Instantiate(template, SceneObject);
        if (made?.GetComponent<T>() is not { } screen)
        {
            made?.Destroy();
            if (!asks)
            {
                Log.Error($"QXConsent: no screen template '{template}'");
                return null;
            }
            // Without its screen the flow cannot ask; it goes on rather than leave the game locked.
            Log.Error($"QXConsent: no screen template '{template}'; the flow goes on without asking");
            FinishConsent();
            return null;
        }
        screen.Initialize(S.setting ?? new QXConsentSetting());
        return screen;
    }

    private static void Assert(bool condition, string message)
    {
        if (DependencyCollector.DebuggerResolver != null)
            Debugger.Assert(condition, message);
        else if (!condition)
            Log.Warning(message);
    }
}
