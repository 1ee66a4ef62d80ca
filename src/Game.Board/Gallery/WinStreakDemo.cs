/*
 * Build loads the level, starts a board session under the given root and adds a component that
 * holds the session. OnFrame then counts frames and, on the one numbered StartFrame, swaps
 * boosters onto the board and starts the reward animation. If the level is missing, Build logs an
 * error and adds neither board nor component.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scenes;
using Engine.Tasks;
using Game.LevelFormats;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The gallery's last page: the first level on a board, and a three-win streak reward landing on it half a
/// second in: three boosters and three moves in the cloud, flying to their cells and the moves line.
/// </summary>
public sealed class WinStreakDemo : SceneComponent
{
    public const string LevelPath = "MASTER/000_NORMAL/000_NORMAL/1";
    public const int StartFrame = 30;
    public const float BoardScale = 0.8f;

    private BoardSession? session;
    private int frames;

    public static void Build(SceneObject root)
    {
        var host = root.Host;
        var bytes = ResourceLoader.Current.LoadBytes(LevelPath);
        if (bytes == null)
        {
            Log.Error($"WinStreakDemo: no level at {LevelPath}");
            return;
        }
        var data = LevelFileData.FromBytes(LevelPath, bytes);
        var initializer = new CustomGameInitializer(null);
        // The fixed seed gives the controller the same random sequence on each run, which keeps
        // screenshots comparable.
        var session = BoardSession.Start(host, initializer, view => new CustomPlayGameController(initializer, view, new GameRandom(7)),
            controller => data.LoadInto(controller).Succeeded, root);
        var board = session.View.SceneObject;
        board.LocalPosition = new Vector3(0, -60, 0);
        board.LocalScale = new Vector3(BoardScale, BoardScale, 1);
        root.AddComponent(new WinStreakDemo { session = session });
    }

    protected override void OnFrame()
    {
        // Testing for equality, not for "at least", makes the reward play once.
        if (session == null || ++frames != StartFrame)
            return;
        var controller = session.Controller;
        var info = new WinStreakBoosterInfo(moveCount: 3, streakCount: 3);
        Entity[] boosters = [new CustomLinePiece(CustomColorIndex.RED, LineDirection.HORIZONTAL), new CustomBombPiece(CustomColorIndex.BLUE), new CustomRainbowPiece()];
        var tiles = controller.Tiles.Where(t => t.Piece is NormalPiece).ToList();
        for (var i = 0; i < boosters.Length && tiles.Count > 0; i++)
        {
            // Spreads the boosters out: with 40 tiles the indices are 3, 10 and 17. Removing each
            // chosen tile keeps two boosters off one cell.
            var tile = tiles[(i * 7 + 3) % tiles.Count];
            tiles.Remove(tile);
            // Read before the swap, since afterwards tile.Piece no longer gives the replaced
            // piece.
            var previous = tile.Piece;
            tile.SetEntitySlient(boosters[i], true, true);
            info.createdBoosterInfos.Add(new CreateBoosterInfo(tile, boosters[i], previous));
        }
        new WinStreakAnimator().Animate(session.View, info, new Vector3(0, 520, 0)).Forget(nameof(WinStreakDemo));
    }
}
