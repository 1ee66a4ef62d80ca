using LevelPack.Building;
using LevelPack.Design;

namespace LevelPack.Calibration;

/// <summary>One finished level: its recipe, its files, how the bots fared and what calibration set.</summary>
internal sealed record LevelResult(
    LevelRecipe Recipe,
    BoardPlan Plan,
    BuiltLevel Level,
    BotRun Hint,
    BotRun Random,
    int Moves,
    string Difficulty,
    Band Band,
    bool Reused)
{
    public double HintRate => Hint.WinRate(Moves);

    public double RandomRate => Random.WinRate(Moves);

    public double Aim => Band.Aim(Recipe.Level);

    public bool InBand(double floor) => HintRate >= Math.Max(Band.Min, floor) - 1e-9 && HintRate <= Band.Max + 1e-9;
}
