using System.Globalization;
using System.Text;
using Custom;
using LevelPack.Calibration;
using Marlix;

namespace LevelPack.Output;

/// <summary>
/// One row per level of every set: what it is, what it asks, how the bots fared with its moves (the hint bot
/// also on the board view, as the screen paces a play), its thresholds and the share of the hint bot's
/// board-view wins at each star count.
/// </summary>
internal static class CsvReport
{
    public const string Header =
        "set,level,kind,difficulty,size,colours,features,missions,moves,hintWinRate,randomWinRate,hintBoardWinRate,hintMedianMoves,aim,bandMin,bandMax,inBand,scores,hintStarShares,reused";

    public static string Write(IEnumerable<(string Prefix, LevelResult Level)> levels, double floor)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var (prefix, level) in levels)
        {
            var plan = level.Plan;
            var wins = level.Hint.Needed.Where(n => n != BotRun.Lost).Order().ToList();
            text.Append(string.Join(',',
                prefix,
                level.Recipe.Level,
                level.Recipe.Kind,
                level.Difficulty,
                $"{plan.Width}x{plan.Height}",
                plan.Colours,
                level.Recipe.FeatureText,
                Quote(string.Join("; ", plan.Missions.Select(MissionText))),
                level.Moves,
                F(level.HintRate),
                F(level.RandomRate),
                F(level.Final.WinRate(level.Moves)),
                wins.Count == 0 ? "" : wins[wins.Count / 2].ToString(CultureInfo.InvariantCulture),
                F(level.Aim),
                F(level.Band.Min),
                F(level.Band.Max),
                level.InBand(floor) ? "yes" : "no",
                string.Join(' ', plan.Scores),
                string.Join(' ', level.StarShares().Select(F)),
                level.Reused ? "MASTER" : "")).Append('\n');
        }
        return text.ToString();
    }

    private static string F(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);

    private static string Quote(string text) => text.Contains(',') || text.Contains('"') ? $"\"{text.Replace("\"", "\"\"")}\"" : text;

    /// <summary>The mission's name in the game's catalogue, with its goal when it has one.</summary>
    private static string MissionText(Mission mission)
    {
        var name = CustomGameInitializer.Initializer.Missions.FirstOrDefault(m => m.Mission != null && m.Mission.CompareTo(mission) == 0).Name
            ?? mission.Index.ToString();
        return mission.GetParameter() is GoalParameter goal ? $"{name} x{goal.Goal}" : name;
    }
}
