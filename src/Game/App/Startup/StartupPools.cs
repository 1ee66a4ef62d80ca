using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Marlix;
using Marlix.View;

namespace Gemlight.App;

/// <summary>
/// What start-up puts in the object pool before the first screen needs it: the map's and the shop's UI
/// templates in two batches, and the board's pieces, effects and cells in twenty batches of at most seven,
/// with a frame between batches so the title keeps moving. Counts are idle copies; warming a template
/// that already has them makes nothing.
/// </summary>
public static class StartupPools
{
    public static readonly (string Name, int Count)[][] UiBatches =
    [
        [("EpisodeEndReward", 6), ("HardLevel", 8), ("LevelEpisode_0", 3), ("LevelEpisode_1", 3)],
        [("LevelEpisodeBackground_0", 3), ("LevelEpisodeBackground_1", 3), ("StoreItemBundle", 10), ("StoreItemCoin", 8), ("SuperHardLevel", 8), ("WheelPart", 8)],
    ];

    public static readonly (string Name, int Count)[][] GameBatches =
    [
        [("BlockSwipe", 3), ("BoardEdge", 40), ("BonusTime", 1), ("CombineItem", 1), ("CrashBlue", 30)],
        [("CrashBombBlue", 30), ("CrashBombGreen", 30), ("CrashBombOrange", 30)],
        [("CrashBombPink", 30), ("CrashBombPurple", 30), ("CrashBombRed", 30), ("CrashBombYellow", 30)],
        [("CrashBubble", 10), ("CrashCrate", 30), ("CrashGlass", 30), ("CrashGreen", 30)],
        [("CrashIce1st", 30), ("CrashOrange", 30), ("CrashPink", 30), ("CrashPurple", 30)],
        [("CrashRed", 30), ("CrashRollUp", 30), ("CrashRope", 30)],
        [("CrashSlime02", 30), ("CrashSlime03", 30), ("CrashSlime04", 30), ("CrashSlime05", 30), ("CrashSlimeBlock", 30)],
        [("CrashSlimeDuck", 10), ("Crash_blocker", 30), ("CrashTwoTwo", 30), ("CrashYellow", 30), (nameof(CreatorPiece), 10)],
        [(nameof(CustomBlockerLock), 30), (nameof(CustomBombPiece), 30), (nameof(CustomCaptureLock), 45)],
        [(nameof(CustomCapturePiece), 30), (nameof(CustomFixedBlockerPiece), 30), (nameof(CustomFixedChangeableLock), 30), (nameof(CustomFollowerBlockerPiece), 10)],
        [(nameof(CustomGroupBlockerPiece), 30), (nameof(CustomNormalPiece), 200), (nameof(CustomFlyAwayPiece), 30), (nameof(CustomGrowPiece), 30), (nameof(CustomLinePiece), 30), (nameof(CustomLineResistancePiece), 30)],
        [(nameof(CustomNormalShade), 150), (nameof(CustomRainbowPiece), 10), (nameof(CustomRollUpPiece), 30)],
        [(nameof(CustomSpread), 90), (nameof(CustomTreasurePiece), 10), (nameof(DefaultCreator), 10), ("GetLayer", 90)],
        [("GravityArrow", 90), ("GlowEffect", 5), (nameof(FollowerGoal), 5), ("HitFollower", 10), ("LayerAlarm", 5)],
        [("LinePieceEffectBlue", 20), ("LinePieceEffectGreen", 20), ("LinePieceEffectOrange", 20), ("LinePieceEffectPink", 20), ("LinePieceEffectPurple", 20), ("LinePieceEffectRed", 20), ("LinePieceEffectYellow", 20)],
        [("MergeBlock", 15), ("MergeParticle", 10), (ViewFactory.MissionItemName, 12), ("MissionGet", 10), (nameof(NormalConveyor), 30), ("ReadyBoosterAppear", 30), (nameof(RemovableRoad), 30)],
        [(nameof(RightWall), 10), ("ScoreEffect", 90)],
        [("SelectBlock", 1), (RainbowBeam.EffectName, 90), ("TextEffect", 1), (nameof(TreasureGoal), 10)],
        [("LevelButton", 140), ("EpisodeItem", 10), ("ScrollViewPlaceholder", 20)],
        [(PlayGameView.TileItemName, 140), (nameof(TopWall), 10), ("TutorialBoardMask", 1), ("TwoTwoTarget", 30), ("TwoTwoDeparture", 30)],
    ];

    /// <summary>Every name the warm-up asks for, in call order.</summary>
    public static IEnumerable<string> AllNames => UiBatches.Concat(GameBatches).SelectMany(static b => b).Select(static e => e.Name);

    /// <summary>
    /// Makes sure every warm-up name resolves to a template: the board's view templates and the map's are
    /// registered by their owners; a name that no view of this build draws yet gets an empty pooled
    /// object, so the pool hands out a harmless copy instead of failing start-up.
    /// </summary>
    public static void EnsureTemplates(GameHost host)
    {
        var templates = host.Scenes.Templates;
        var standIns = new List<string>();
        foreach (var name in AllNames.Distinct(StringComparer.Ordinal))
        {
            if (templates.Contains(name))
                continue;
            var captured = name;
            templates.Register(captured, () => EntityViewTemplates.NewPooledObject(captured));
            standIns.Add(captured);
        }
        if (standIns.Count > 0)
            Log.Info($"StartupPools: {standIns.Count} warm-up names have no view yet and pool empty objects: {string.Join(", ", standIns)}");
    }
}
