using Engine.Input;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// The scene's debug switches (each off unless the scene turns it on) and the frame-rate counter, its first
/// child, which the Q key (or five fingers on a device) shows and hides on a device whose profile allows cheats.
/// </summary>
public sealed class CheatParametersManager : Quarnex.SceneSingleton<CheatParametersManager>
{
    /// <summary>Real seconds between two toggles of the counter.</summary>
    public const double ToggleInterval = 0.1;

    public bool alwaysShowTutorial;
    public bool alwaysShowPiggyBank;
    public bool alwaysBuyPiggyBank;
    public bool alwaysShowWelcomeBack;
    public bool alwaysShowDailySpin;
    public bool isRich;
    public bool alwaysWinStreak;
    public bool ignoreWinStreakServerTime;
    public bool alwaysShowTreasureHunt;
    public bool overrideIsRich;
    public bool hideFreeBoosterPopupInEditor;
    public bool displayDebugParent;

    public SceneObject? fpsCounter;
    public double lastFpsCounterTouch = double.NegativeInfinity;

    /// <summary>Whether cheats are allowed for this run (the profile's flag); tests may replace it.</summary>
    public static Func<bool> IsCheatSource { get; set; } = static () => Quarnex.Profile.IsEnableCheat;

    public static bool IsCheat() => IsCheatSource();

    protected override void Init()
    {
        if (SceneObject.Children.Count > 0)
            fpsCounter = SceneObject.GetChild(0);
    }

    protected override void OnFrame()
    {
        if (fpsCounter == null || !IsCheat())
            return;
        var now = Host.Clock.RealTime;
        if (now - lastFpsCounterTouch <= ToggleInterval)
            return;
        // A desktop has one pointer: the five-finger gesture of a device is the Q key here.
        if (Host.Input.TouchCount == 5 || Host.Input.KeyDown(Key.Q))
        {
            fpsCounter.SetActive(!fpsCounter.ActiveSelf);
            lastFpsCounterTouch = now;
        }
    }
}
