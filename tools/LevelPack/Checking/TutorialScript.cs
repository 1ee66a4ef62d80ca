using Custom;
using Engine.Mathematics;
using Game.LevelFormats.Binary;
using LevelPack.Design;
using Marlix;
using Marlix.Testing;

namespace LevelPack.Checking;

/// <summary>
/// Plays a tutorial level's scripted steps in order, as the tutorial would have the player play them,
/// and says which do not do what they teach: a swap that is not legal, is refused, or does not make its
/// piece (on its tile, when the next step plays it there), or wins the level while steps remain.
/// </summary>
internal static class TutorialScript
{
    /// <summary>Seeds the script is played with: refills differ by seed, and every one must leave the script playable.</summary>
    public const int Seeds = 3;

    public static List<string> Check(TutorialRecipe recipe, byte[] binary)
    {
        var problems = new List<string>();
        for (ulong seed = 1; seed <= Seeds; seed++)
            foreach (var (step, problem) in Play(recipe, binary, seed).Select((p, i) => (i + 1, p)))
                if (problem != null)
                    problems.Add($"tutorial level {recipe.Level} step {step} (seed {seed}): {problem}");
        return problems;
    }

    /// <summary>Per step, null when it did what it teaches, else why not; steps after a failed one are not played.</summary>
    public static List<string?> Play(TutorialRecipe recipe, byte[] binary, ulong seed)
    {
        var results = new List<string?>();
        using var driver = Start(binary, seed, out var controller);
        if (controller == null)
            return [.. recipe.Steps.Select(_ => (string?)"the level does not load")];
        foreach (var (step, i) in recipe.Steps.Select((s, i) => (s, i)))
        {
            var problem = Step(driver, controller, step, last: i == recipe.Steps.Count - 1);
            results.Add(problem);
            if (problem != null)
                break;
        }
        while (results.Count < recipe.Steps.Count)
            results.Add("not reached");
        return results;
    }

    /// <summary>The level started and settled as the player first sees it; <paramref name="controller"/> is null when it does not load.</summary>
    public static PlayDriver Start(byte[] binary, ulong seed, out CustomPlayGameController? controller)
    {
        var initializer = new CustomGameInitializer(null);
        var view = new InstantPlayView();
        var play = new CustomPlayGameController(initializer, view, new GameRandom(seed));
        var driver = new PlayDriver(initializer, view, seed, controller: play);
        new Engine.Scenes.SceneObject(driver.Host.Host, "GameParameters").AddComponent(new GameParametersManager().WithPlaySceneValues());
        controller = null;
        if (!ZefmatSerializationManager.Load(play, binary).Succeeded)
            return driver;
        initializer.OptimizeAfterMatchStep(play, play.Tiles);
        play.StartGame();
        driver.Settle();
        controller = play;
        return driver;
    }

    private static string? Step(PlayDriver driver, PlayGameController controller, TutorialStep step, bool last)
    {
        Tile At(int index) => controller.GetTile(index) ?? throw new InvalidDataException($"tile {index} is off the board");
        switch (step.Kind)
        {
            case "show":
                return null;
            case "tap":
                var tapped = At(step.Tiles[0]).Piece;
                return tapped == null ? $"tile {step.Tiles[0]} holds nothing to tap"
                    : step.Makes == "special" && !IsSpecial(tapped) ? $"tile {step.Tiles[0]} holds {tapped}, not a special piece"
                    : null;
            case "switch":
                var (a, b) = (At(step.Tiles[0]), At(step.Tiles[1]));
                if (a.Piece == null || b.Piece == null || !a.Piece.CanMove() || !b.Piece.CanMove())
                    return $"tiles {step.Tiles[0]} and {step.Tiles[1]} do not both hold a piece that moves";
                controller.SwapMovableEntity(a, b);
                return controller.HasMatch(controller.CreateCurrentCameraBoardArea()) ? "the switch leaves a match on the board" : null;
            case "any":
                var open = step.Tiles.Select(At).ToList();
                var pick = open.SelectMany(a => open.Where(b => Tile.IsAdjacent(a, b) && MoveProbe.IsLegal(controller, a, b)).Select(b => (a, b))).FirstOrDefault();
                if (pick.a == null)
                    return $"no legal swap among the open tiles {string.Join(", ", step.Tiles)}";
                return Swap(driver, controller, step, pick.a, pick.b, last);
            case "swap":
                var (from, to) = (At(step.Tiles[0]), At(step.Tiles[1]));
                if (step.Makes == "combo" && !(IsSpecial(from.Piece) && IsSpecial(to.Piece)))
                    return $"tiles {step.Tiles[0]} and {step.Tiles[1]} do not both hold special pieces";
                if (Unlike(controller, from, step.Shown) is { } unlike)
                    return $"tile {unlike} is lit as part of the pattern but holds a piece of another colour";
                if (!MoveProbe.IsLegal(controller, from, to))
                    return $"the swap {step.Tiles[0]} -> {step.Tiles[1]} is not a legal move";
                return Swap(driver, controller, step, from, to, last);
            default:
                return $"\"{step.Kind}\" is no step kind";
        }
    }

    /// <summary>Plays a legal swap and says whether it did what the step teaches.</summary>
    private static string? Swap(PlayDriver driver, PlayGameController controller, TutorialStep step, Tile from, Tile to, bool last)
    {
        Tile At(int index) => controller.GetTile(index) ?? throw new InvalidDataException($"tile {index} is off the board");
        var before = Count(controller, step.Makes);
        var used = controller.UsedMove;
        if (!controller.HandleUserInput(from, to))
            return $"the swap {from.Index} -> {to.Index} was refused";
        driver.Settle();
        if (controller.UsedMove != used + 1)
            return "the swap did not spend a move";
        // A level won before its last step ends the tutorial unfinished: it is never marked as seen.
        if (!last && controller.IsMissionCompleted())
            return "the swap completes the level's goal before the tutorial's last step";
        if (Kind(step.Makes) is { } kind)
        {
            if (Count(controller, step.Makes) <= before)
                return $"the swap made no {step.Makes} piece";
            if (step.At >= 0 && !kind(At(step.At).Piece))
                return $"the {step.Makes} piece is not on tile {step.At} (it holds {At(step.At).Piece?.ToString() ?? "nothing"})";
        }
        return null;
    }

    /// <summary>A lit tile holding a plain piece of another colour than the one the player moves; null when there is none.</summary>
    private static int? Unlike(PlayGameController controller, Tile moving, int[] shown)
    {
        var colour = (moving.Piece as IColor)?.Color;
        foreach (var index in shown)
            if (controller.GetTile(index)?.Piece is NormalPiece { } piece && piece.GetType() == typeof(CustomNormalPiece) && piece.Color != colour)
                return index;
        return null;
    }

    private static Func<Entity?, bool>? Kind(string makes) => makes switch
    {
        "line" => e => e is LinePiece,
        "bomb" => e => e is BombPiece,
        "flyaway" => e => e is FlyAwayPiece,
        "rainbow" => e => e is RainbowPiece,
        _ => null,
    };

    private static int Count(PlayGameController controller, string makes) =>
        Kind(makes) is { } kind ? controller.Tiles.Count(t => kind(t.Piece)) : 0;

    private static bool IsSpecial(Entity? piece) => piece is LinePiece or BombPiece or FlyAwayPiece or RainbowPiece or CrossPiece;
}
