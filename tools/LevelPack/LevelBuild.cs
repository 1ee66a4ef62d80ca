using LevelPack.Building;
using LevelPack.Calibration;
using LevelPack.Checking;
using LevelPack.Design;

namespace LevelPack;

/// <summary>
/// One level from recipe to finished files: lay it out (again with the next seed while a check fails),
/// play it with both bots, ask more or less of it while no allowance of moves could bring it into its
/// band, set its moves and flag, play it as it ships to its end for its stars, and build and check it once more.
/// </summary>
internal static class LevelBuild
{
    public const int Attempts = 40;

    /// <summary>Times the amount of work is changed when a level cannot reach its band with any allowed moves.</summary>
    public const int WorkRounds = 4;

    /// <summary>How much more (or less) a level asks for in each such change.</summary>
    public const double WorkStep = 1.6;

    public static LevelResult Build(PackDesign design, LevelRecipe recipe)
    {
        var name = $"{recipe.Prefix}/{recipe.Level} [{recipe.Kind} {recipe.Shape} {recipe.FeatureText}]";
        var calibration = design.Calibration;
        var band = Calibrator.BandOf(calibration, recipe);
        var work = 1.0;
        for (var round = 0; ; round++)
        {
            var (plan, draft) = Lay(design, recipe, work);
            var hint = BotRun.Play(name, draft.Binary, "hint", calibration.Seeds);
            // A level the hint bot wins too often even with the fewest moves asks for more; one it loses too
            // often even with the most asks for less. Tutorials are as they are written.
            if (!recipe.IsTutorial && round < WorkRounds - 1)
            {
                if (hint.WinRate(calibration.MinMoves) > band.Max)
                {
                    work *= WorkStep;
                    continue;
                }
                if (hint.WinRate(calibration.MaxMoves) < Math.Max(band.Min, calibration.Floor))
                {
                    work /= WorkStep;
                    continue;
                }
            }
            var random = BotRun.Play(name, draft.Binary, "random", calibration.Seeds);
            var moves = Calibrator.Moves(calibration, recipe, hint);
            var difficulty = recipe.IsTutorial ? "NORMAL" : Calibrator.Difficulty(calibration, hint.WinRate(moves));
            plan.Moves = moves;
            plan.Hard = difficulty == "HARD";
            plan.VeryHard = difficulty == "VERY_HARD";
            // The stars come from the scores players end with: the level as it ships, played on the game's board
            // view to its end, bonus time included, each attempt on its own deal of colours (a tutorial's first
            // attempt keeps the scripted board). The thresholds play no part in a play, so the plays hold for the
            // level once they are set.
            var final = BotRun.Play(name, LevelWriter.Write(plan).Binary, "hint", calibration.Seeds, bonusTime: true, boardView: true,
                dealColours: !recipe.IsTutorial);
            plan.Scores = Calibrator.Scores(calibration.Stars, hint, random, final);
            var shipped = LevelWriter.Write(plan);
            var problems = LevelChecks.Check(shipped.Binary, shipped.Json);
            if (problems.Count > 0)
                throw new InvalidOperationException($"the calibrated level fails its checks: {string.Join("; ", problems)}");
            return new LevelResult(recipe, plan, shipped, hint, random, final, moves, difficulty, band, false);
        }
    }

    /// <summary>The first layout that passes the checks (the next seed while one fails).</summary>
    private static (BoardPlan Plan, BuiltLevel Draft) Lay(PackDesign design, LevelRecipe recipe, double work)
    {
        List<string> problems = [];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var plan = PlanBuilder.Build(design, recipe, attempt, work);
            var draft = LevelWriter.Write(plan);
            problems = LevelChecks.Check(draft.Binary, draft.Json);
            if (problems.Count == 0 && recipe.Tutorial != null)
                problems = TutorialScript.Check(recipe.Tutorial, draft.Binary);
            if (problems.Count == 0)
                return (plan, draft);
        }
        throw new InvalidOperationException($"no layout passed the checks in {Attempts} attempts; the last: {string.Join("; ", problems)}");
    }
}
