using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Scenes;
using Gemlight.App;
using Engine.Tasks;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The launch option <c>--play N</c>: the play scene on its own, entered on level N through the level-start
/// popup when the scene has one (or straight away), with a seeded random source per attempt and, when
/// given, a pointer script played into the board.
/// </summary>
public static class PlayLaunch
{
    public static void Start(GameHost host, int levelIndex, string? levelSet, ulong seed, string? inputScriptPath, string? bot = null)
    {
        if (levelSet != null)
            UseLevelSet(levelSet);
        UseSeed(seed);
        // The shared dialogs too: the exit question is how the start popup is left when there is no map.
        SharedPopups.Create();
        PlayScene.Register(host.Scenes);
        host.Scenes.LoadNow(PlayScene.SceneName);
        PlayPage.ReturnToMap ??= level => Log.Warning($"PlayLaunch: level {level} cannot be played here; the play screen stays");
        LevelNavigation.Navigator = new PlayScreenNavigator();
        // Entered on the first frame: by then the platform has started and the wallet holds the lives.
        var starter = new SceneObject(host, "Play Launch");
        starter.AddComponent(new Starter(levelIndex));
        if (bot != null)
            new SceneObject(host, "Play Bot").AddComponent(new PlayBotDriver(bot == "random" ? new Marlix.RandomMoveBot(seed) : new Marlix.BestHintBot()));
        else if (inputScriptPath != null && PointerScript.Read(inputScriptPath) is { } script)
            new SceneObject(host, "Pointer Script").AddComponent(new PointerScriptPlayer(script));
    }

    /// <summary>Plays the named level set ("MASTER" or "B") for this run, its difficulty table included.</summary>
    public static void UseLevelSet(string levelSet)
    {
        var index = DataPrefixManager.DATA_PREFIXES.ToList().IndexOf(levelSet);
        if (index < 0)
        {
            Log.Warning($"PlayLaunch: no level set '{levelSet}'");
            return;
        }
        DataPrefixManager.Instance.SetDataPrefix(index);
        LevelSaveInfoHelper.Instance.LoadAllLevelsData();
    }

    /// <summary>Every attempt draws from its own source, made from the seed and the attempt's number, so a run replays alike.</summary>
    public static void UseSeed(ulong seed)
    {
        var attempts = 0UL;
        PlayPage.MakeRandom = () => new GameRandom(seed + 7919UL * ++attempts);
    }

    /// <summary>The level-start popup of the level when the scene has one, else the level itself.</summary>
    public static void Open(int levelIndex)
    {
        if (PopupManager.IsRegistered(PopupNames.ReadyPopup))
            OpenThroughReadyPopup(levelIndex).Forget("PlayLaunch.Open");
        else
            GoToLevel(levelIndex);
    }

    /// <summary>
    /// The start popup has its close button and Back here too; with no map behind the play screen, leaving it
    /// asks whether to leave the game, and staying (or no question to ask) brings the start popup back.
    /// </summary>
    private static async Task OpenThroughReadyPopup(int levelIndex)
    {
        while (true)
        {
            var answer = await LevelNavigation.Navigator.ShowReadyPopup(levelIndex, true);
            if (answer is int level && level > 0)
            {
                GoToLevel(level);
                return;
            }
            Log.Info($"PlayLaunch: the start popup of level {levelIndex} closed with {answer ?? "nothing"}; no level started");
            if (PopupManager.IsRegistered(ExitPopup.PopupName))
                await PopupManager.ShowAsync(ExitPopup.PopupName);
            if (GameHost.Current?.IsQuitting ?? true)
                return;
            // A question that could not open answers at once: a frame between asks keeps that from spinning.
            await FrameTasks.NextFrame();
        }
    }

    /// <summary>Starts the level on the play page; a level without a record keeps the player where they are, no life spent.</summary>
    public static bool GoToLevel(int levelIndex)
    {
        if (PlayPageParam.ForLevel(levelIndex) is not { } param)
        {
            Log.Error($"PlayLaunch: level {levelIndex} has no record; nothing started");
            return false;
        }
        return PlayScene.Enter(param);
    }

    private sealed class Starter(int levelIndex) : SceneComponent
    {
        public const int WalletWaitFrames = 600;
        private bool done;
        private int frames;

        // The lives are in the wallet, which the platform installs during start-up: the level waits for it.
        protected override void OnFrame()
        {
            if (done)
                return;
            if (!Quarnex.Wallet.IsValid() && ++frames < WalletWaitFrames)
                return;
            done = true;
            if (!Quarnex.Wallet.IsValid())
                Log.Error("PlayLaunch: no wallet after start-up; the level starts without one");
            Open(levelIndex);
        }
    }
}
