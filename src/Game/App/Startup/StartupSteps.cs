using Custom;
using Game.LevelFormats.Binary;
using Quarnex;
using VexoModule.Consent;
using VexoModule.QXPool;

namespace Gemlight.App;

/// <summary>
/// The work behind each step of the start-up chain, one replaceable action a step, so the chain's order,
/// its guards and its gauge can be driven (and faults injected) without the modules behind them.
/// </summary>
public sealed record StartupSteps
{
    /// <summary>The sprite the first level asks for early, put in the sprite cache on the title.</summary>
    public const string WarmUpSprite = "sinker_mission";

    /// <summary>The board's shared managers and view templates, made while the title waits its first half second.</summary>
    public Action PrepareBoard { get; init; } = static () => Marlix.View.BoardSession.PrepareShared(Engine.Core.GameHost.RequireCurrent, new CustomGameInitializer(null));

    /// <summary>The module wiring before consent: the resolver, the inventory values, the level set.</summary>
    public Action SetDependency { get; init; } = DependencyResolverManager.SetDependency;
    public Action InitializeTobrinLogger { get; init; } = InventoryUnitValues.InitializeTobrinLogger;
    public Action InitializeABTest { get; init; } = LevelSetChoice.InitializeABTest;

    /// <summary>Runs the consent flow; the callback continues the chain once consent is settled.</summary>
    public Action<Action> BeginConsent { get; init; } = static next => QXConsent.Begin(next);

    public Action PlatformInit { get; init; } = Platform.Init;

    public Action RegisterLevelFormats { get; init; } = ZefmatInitializer.RegisterDataClasses;
    public Action InitializeAlarms { get; init; } = Alarm.Init;
    public Action TouchServerTime { get; init; } = static () => VexoModule.TimeUtility.ServerTime.Instance.GetServerTime(false);
    public Action InitializeSettings { get; init; } = SettingsHandler.InitializeInGameSettings;
    public Action LoadDifficultyTable { get; init; } = static () => LevelSaveInfoHelper.Instance.LoadAllLevelsData();
    public Action PreloadFirstLevel { get; init; } = static () => LevelPage.GetLevelData(1);

    /// <summary>Builds the tutorial lists of both level sets now rather than at the first level's start.</summary>
    public Action BuildTutorials { get; init; } = static () => _ = Custom.TutorialManager.TutorialData;

    /// <summary>Tops a pooled template up to a number of idle copies.</summary>
    public Action<string, int> WarmUp { get; init; } = Pool.WarmUpItem;
    public Action ReserveTiles { get; init; } = static () => CustomTilePool.Instance.Reserve(CustomTilePool.StartUpReserve);
    public Action InitializeSprite { get; init; } = static () => VexoModule.Utility.SpriteCacheManager.Instance.GetSprite(WarmUpSprite);
    public Action InitializeBadges { get; init; } = static () => VexoModule.Badge.BadgeManager.Instance.Initialize();
    public Action CreateSharedPopups { get; init; } = SharedPopups.Create;

    /// <summary>Puts the treasure hunt back to idle (as shipped; switched on, a stored hunt goes on).</summary>
    public Action ResetTreasureHunt { get; init; } = TreasureHuntManager.ResetOnStartup;

    /// <summary>Whether this is the install's first run (read once the platform has started).</summary>
    public Func<bool> IsFirstRun { get; init; } = static () => PlatformContext.Instance?.isFirstRun ?? false;

    /// <summary>Stores that the install has played, as the first run goes into level 1.</summary>
    public Action MarkFirstRunStarted { get; init; } = static () => PlatformContext.Instance?.MarkPlayed();
}
