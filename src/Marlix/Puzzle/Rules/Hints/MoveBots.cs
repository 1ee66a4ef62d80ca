using Engine.Mathematics;

namespace Marlix;

/// <summary>Chooses the next move on a settled board; null when it sees none.</summary>
public interface IPlayBot
{
    (Tile A, Tile B)? ChooseMove(PlayGameController controller);
}

/// <summary>
/// A uniformly random legal move: random adjacent pairs are drawn until one is legal (rejection keeps the
/// choice uniform), with a full scan when the draws find none.
/// </summary>
public sealed class RandomMoveBot(ulong seed) : IPlayBot
{
    private static readonly Direction[] Sides = [Direction.UP, Direction.RIGHT, Direction.DOWN, Direction.LEFT];
    private readonly GameRandom random = new(seed);
    private readonly List<(Tile, Tile)> legal = [];

    public (Tile A, Tile B)? ChooseMove(PlayGameController controller)
    {
        var tiles = controller.Tiles;
        // One screen for every draw: the rules it reads stay as they are while the bot looks.
        var screen = new SwapScreen(controller, byInput: true, screensManyPairs: true);
        for (var attempt = 0; attempt < tiles.Count * 4; attempt++)
        {
            var a = tiles[random.Next(tiles.Count)];
            var b = a.Neighbour(Sides[random.Next(Sides.Length)]);
            if (b != null && MoveProbe.IsLegal(controller, a, b, screen))
                return (a, b);
        }
        legal.Clear();
        foreach (var a in tiles)
            foreach (var side in Sides)
                if (a.Neighbour(side) is { } b && MoveProbe.IsLegal(controller, a, b, screen))
                    legal.Add((a, b));
        return legal.Count == 0 ? null : legal[random.Next(legal.Count)];
    }
}

/// <summary>Plays the controller's own hint: the most valuable move by the hint ranking.</summary>
public sealed class BestHintBot : IPlayBot
{
    public (Tile A, Tile B)? ChooseMove(PlayGameController controller)
    {
        var hint = controller.GetHint();
        if (hint == null)
            return null;
        // The hint's tiles are the search copy's; the live cells are found by position.
        var moving = controller.GetTile(hint.MovingTile.X, hint.MovingTile.Y);
        var target = moving?.Neighbour(hint.matchDirection);
        return moving == null || target == null ? null : (moving, target);
    }
}

/// <summary>
/// Whether a request would be resolved (merged, or a swap that matches) rather than refused or swapped
/// back. The trial swap goes there and back on the live board without any event.
/// </summary>
public static class MoveProbe
{
    public static bool IsLegal(PlayGameController controller, Tile a, Tile b) =>
        IsLegal(controller, a, b, new SwapScreen(controller, byInput: true));

    /// <summary>As <see cref="IsLegal(PlayGameController, Tile, Tile)"/>, with a screen of the player's swaps made for the controller.</summary>
    internal static bool IsLegal(PlayGameController controller, Tile a, Tile b, in SwapScreen screen)
    {
        if (!controller.CanSwap(a, b) || !controller.IsVisibleInCamera(a) || !controller.IsVisibleInCamera(b))
            return false;
        // Most pairs cannot match at all: the screen says so without a trial swap.
        if (!screen.MayGiveHint(a, b, out var mayMatchAtA))
            return false;
        if (controller.FindMergeCondition(a, b) != null)
            return true;
        controller.SwapMovableEntity(a, b);
        try
        {
            // A first tile the screen has ruled out could not match after the swap: only the second is tried.
            return (mayMatchAtA && controller.HasMatchCondition(a, true)) || controller.HasMatchCondition(b, true);
        }
        finally
        {
            controller.SwapMovableEntity(a, b);
        }
    }
}
