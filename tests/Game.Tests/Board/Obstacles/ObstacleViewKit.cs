using Custom;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.Testing;
using Marlix.View;

namespace Game.Tests.Board.Obstacles;

/// <summary>Views of the obstacle kinds made straight from their templates on a real board, and what they show.</summary>
public static class ObstacleViewKit
{
    private static readonly string[] Colours = ["r y g b p", "y g b p r", "g b p r y", "b p r y g", "p r y g b"];

    /// <summary>A quiet 5 x 5 board (no spawners, no match) with the given entities placed; a cell given a piece-slot kind holds no coloured piece.</summary>
    public static BoardKit StartBoard(params (int X, int Y, Entity Entity)[] placed)
    {
        bool TakesPiece(Entity e) => e.Layer == Layer.PIECE || e.IsExcludePiece() || !e.CanPlacePiece();
        var rows = Enumerable.Range(0, 5).Reverse().Select(y => string.Join(' ', Colours[y].Split(' ').Select((c, x) =>
            placed.Any(p => p.X == x && p.Y == y && TakesPiece(p.Entity)) ? "." : c)));
        return BoardKit.Start(ObstacleKit.Level(string.Join('\n', rows), placed));
    }

    public static T Make<T>(Tile? tile, Entity entity, DrawMode mode = DrawMode.GAME) where T : EntityView =>
        (T)ViewFactory.CreateEntityView(tile, entity, mode, Layer.END);

    /// <summary>The view of the entity on its tile, as the board drew it.</summary>
    public static T ViewAt<T>(BoardKit kit, int x, int y, Layer layer) where T : EntityView
    {
        var tile = kit.Controller.GetTile(x, y)!;
        return (T)kit.View.GetTileView(tile)!.GetEntityView(tile.GetEntity(layer))!;
    }

    /// <summary>The names of the active direct children, in child order.</summary>
    public static string Shown(SceneObject root) => string.Join(' ', root.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

    public static string? SpriteOf(SceneObject root, string child) => root.FindChild(child)?.GetComponent<SpriteRenderer>()?.Sprite?.Name;

    /// <summary>Steps frames until the task is done and gives the game time it took, in milliseconds.</summary>
    public static int MillisecondsUntil(BoardKit kit, Task task, int maxFrames = 600)
    {
        var start = kit.Headless.Clock.Time;
        kit.RunUntil(() => task.IsCompleted, maxFrames);
        return (int)Math.Round((kit.Headless.Clock.Time - start) * 1000);
    }
}
