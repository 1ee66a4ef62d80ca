using LevelPack.Building;
using LevelPack.Calibration;
using LevelPack.Checking;
using LevelPack.Design;

namespace LevelPack;

/// <summary>
/// One level from recipe to finished files: lay it out (again with the next seed while a check fails),
/// play it with both bots, set its moves, stars and flag, and build and check it once more as it ships.
/// </summary>
internal static class LevelBuild
{
    public const int Attempts = 40;

    public static LevelResult Build(PackDesign design, LevelRecipe recipe)
    {
        var name = $"{recipe.Prefix}/{recipe.Level} [{recipe.Kind} {recipe.Shape} {recipe.FeatureText}]";
        List<string> problems = [];
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var plan = PlanBuilder.Build(design, recipe, attempt);
            var draft = LevelWriter.Write(plan);
            problems = LevelChecks.Check(draft.Binary, draft.Json);
            if (problems.Count == 0 && recipe.Tutorial != null)
                problems = TutorialScript.Check(recipe.Tutorial, draft.Binary);
            if (problems.Count > 0)
                continue;
            var seeds = design.Calibration.Seeds;
            var hint = BotRun.Play(name, draft.Binary, "hint", seeds);
            var random = BotRun.Play(name, draft.Binary, "random", seeds);
            var moves = Calibrator.Moves(design.Calibration, recipe, hint);
            var rate = hint.WinRate(moves);
            var difficulty = recipe.IsTutorial ? "NORMAL" : Calibrator.Difficulty(design.Calibration, rate);
            plan.Moves = moves;
            plan.Scores = Calibrator.Scores(hint);
            plan.Hard = difficulty == "HARD";
            plan.VeryHard = difficulty == "VERY_HARD";
            var shipped = LevelWriter.Write(plan);
            var final = LevelChecks.Check(shipped.Binary, shipped.Json);
            if (final.Count > 0)
                throw new InvalidOperationException($"the calibrated level fails its checks: {string.Join("; ", final)}");
            return new LevelResult(recipe, plan, shipped, hint, random, moves, difficulty, Calibrator.BandOf(design.Calibration, recipe), false);
        }
        throw new InvalidOperationException($"no layout passed the checks in {Attempts} attempts; the last: {string.Join("; ", problems)}");
    }
}
