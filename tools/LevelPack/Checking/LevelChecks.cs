using Custom;
using Engine.Diagnostics;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using Game.LevelFormats.Json;
using LevelPack.Building;
using Marlix;

namespace LevelPack.Checking;

/// <summary>
/// What every shipped level must be, checked on the built files: both forms load to the same board,
/// the board starts without a match and with a move, every mission has targets enough, and the score
/// setting holds three increasing thresholds. Each failure is one line naming what is wrong.
/// </summary>
public static class LevelChecks
{
    public const int Thresholds = 3;

    public static List<string> Check(byte[] binary, string json)
    {
        var problems = new List<string>();
        using var capture = new LogCapture();
        var fromBinary = Load(binary, null, problems);
        var fromJson = Load(null, json, problems);
        try
        {
            if (fromBinary == null || fromJson == null)
                return problems;
            if (!ZefmatSerializationManager.Save(fromBinary).AsSpan().SequenceEqual(ZefmatSerializationManager.Save(fromJson)))
                problems.Add("the binary record and the JSON text load to different boards");
            var area = fromBinary.CreateCurrentCameraBoardArea();
            if (fromBinary.HasMatch(area))
                problems.Add("the board starts with a match");
            if (!fromBinary.CanMatchBySwap(area))
                problems.Add("the board starts without a possible move");
            CheckMissions(fromBinary, problems);
            CheckScores(fromBinary, problems);
            return problems;
        }
        finally
        {
            fromBinary?.DestroySelf();
            fromJson?.DestroySelf();
        }
    }

    private static CustomPlayGameController? Load(byte[]? binary, string? json, List<string> problems)
    {
        var controller = new CustomPlayGameController(new CustomGameInitializer(null), null, new GameRandom(1));
        var result = binary != null ? ZefmatSerializationManager.Load(controller, binary) : JsonSerializationManager.Load(controller, json!);
        if (result.Succeeded)
            return controller;
        problems.Add($"the {(binary != null ? "binary record" : "JSON text")} does not load: {result.Failure}");
        controller.DestroySelf();
        return null;
    }

    private static void CheckMissions(PlayGameController controller, List<string> problems)
    {
        var missions = controller.Missions.Where(m => m != null).Select(m => m!).ToList();
        if (missions.Count == 0)
            problems.Add("the level has no mission");
        var spawns = controller.Tiles.SelectMany(t => t.Entities).OfType<Creator>()
            .SelectMany(c => c.Parameter?.creatorSelections ?? []).Where(s => s.selected && s.createdEntity != null).Select(s => s.createdEntity!).ToList();
        foreach (var mission in missions)
        {
            var remaining = mission.GetRemainCount(controller);
            if (remaining <= 0)
            {
                problems.Add($"mission {mission} has nothing to do");
                continue;
            }
            // A goal over kinds the board holds (not normal pieces, which refill without end) needs that many
            // on the board, unless spawn points can make more.
            if (mission is DestroyEntityMission && mission.MissionEntity is { } kind && kind is not NormalPiece
                && !spawns.Any(s => mission.IsValid(null, s)))
            {
                var onBoard = controller.Tiles.Sum(t => t.Entities.Count(e => mission.IsValid(t, e)));
                if (onBoard < remaining)
                    problems.Add($"mission {mission} asks for {remaining} but the board holds {onBoard}");
            }
        }
    }

    private static void CheckScores(PlayGameController controller, List<string> problems)
    {
        var scores = controller.GetGlobalSetting<ScoreGlobalSetting>(GlobalSettingIndex.SCORE)?.Parameter?.scores ?? [];
        if (scores.Count != Thresholds)
            problems.Add($"the score setting has {scores.Count} thresholds, not {Thresholds}");
        else if (scores[0] <= 0 || scores[1] <= scores[0] || scores[2] <= scores[1])
            problems.Add($"the score thresholds {string.Join(", ", scores)} do not rise from above 0");
    }
}
