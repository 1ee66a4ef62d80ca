using Custom;
using Engine.Mathematics;
using Marlix;
using Marlix.Testing;

namespace Game.Tests.Rules;

/// <summary>The game's rule set played with the engine's test kit: boards in the notation, the play driver, the view stand-ins.</summary>
public static class RulesKit
{
    /// <summary>A driver whose controller is the game's, over a fresh rule set.</summary>
    public static PlayDriver Driver(StandInPlayView? view = null, ulong seed = 1, CustomGameInitializer? initializer = null)
    {
        initializer ??= new CustomGameInitializer(null);
        view ??= new InstantPlayView();
        return new PlayDriver(initializer, view, seed, controller: new CustomPlayGameController(initializer, view, new GameRandom(seed)));
    }

    /// <summary>A played board loaded but not started (no after-move pass ran), for running effects by hand.</summary>
    public static CustomPlayGameController Loaded(InMemoryLevelData level, IPlayGameView? view = null, ulong seed = 1, CustomGameInitializer? initializer = null)
    {
        var controller = new CustomPlayGameController(initializer ?? new CustomGameInitializer(null), view, new GameRandom(seed));
        return TestLevels.LoadInto(controller, level);
    }

    public static CustomPlayGameController Loaded(string board, IPlayGameView? view = null, ulong seed = 1) =>
        Loaded(BoardNotation.Parse(board), view, seed);

    /// <summary>
    /// A width x height board of five colours where nothing matches: (x + 2y) mod 5 changes along every row,
    /// column and square. Cells listed as holes are holes pieces cannot pass.
    /// </summary>
    public static string Quiet(int width, int height, params (int X, int Y)[] holes) => Quiet(width, height, holes, []);

    /// <summary>The quiet board with holes and with empty cells (for entities a test stores there).</summary>
    public static string Quiet(int width, int height, (int X, int Y)[] holes, (int X, int Y)[] empty)
    {
        var rows = new List<string>();
        for (var y = height - 1; y >= 0; y--)
        {
            var cells = new List<string>();
            for (var x = 0; x < width; x++)
                cells.Add(holes.Contains((x, y)) ? "#" : empty.Contains((x, y)) ? "." : "rygbp"[(x + 2 * y) % 5].ToString());
            rows.Add(string.Join(' ', cells));
        }
        return string.Join('\n', rows);
    }

    /// <summary>One character per cell, top row first: '.' for a tile the effect emptied, '#' a hole, 'o' a tile still holding its piece.</summary>
    public static string Emptied(IGameController controller) => Map(controller, t => t.Piece == null ? '.' : 'o');

    /// <summary>'s' where the tile holds the spread.</summary>
    public static string Spread(IGameController controller) => Map(controller, t => t.HasSpread() ? 's' : '-');

    public static string Map(IGameController controller, Func<Tile, char> cell)
    {
        var rows = new List<string>();
        for (var y = controller.Height - 1; y >= 0; y--)
            rows.Add(new string(Enumerable.Range(0, controller.Width).Select(x => controller.GetTile(x, y) is { Visible: true } t ? cell(t) : '#').ToArray()));
        return string.Join("/", rows);
    }

    public static void Camera(this PlayGameController controller, int minX, int maxX, int minY, int maxY) =>
        controller.ChangeCamera(new CameraDetailParameter { x = new MinMax(minX, maxX), y = new MinMax(minY, maxY) });
}

/// <summary>Completes every awaited event at once and reports an ability's tiles in reverse order.</summary>
public sealed class ReversePlayView : InstantPlayView
{
    protected override Task PrepareAbility(Ability ability, Tile[]? targetTiles, List<Tile> affectedTiles, Action<Tile> onTileComplete)
    {
        var reversed = affectedTiles.AsEnumerable().Reverse().ToList();
        ability.ReportTilesAtOnce(targetTiles, reversed, onTileComplete);
        return Task.CompletedTask;
    }
}
