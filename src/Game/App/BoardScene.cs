using System.Numerics;
using Custom;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using Game.LevelFormats;
using Marlix;
using Marlix.View;

namespace Gemlight.App;

/// <summary>
/// A plain scene with one level on the play board view: the board framed on the screen, its goals above it
/// and the moves left, played with the mouse (drag a piece onto a neighbour, or tap one and then the other),
/// or by a bot that moves whenever the board has settled, under a top bar with the moves, score, stars and goals. It stands in for the play screen in tests and
/// tools; a level file that does not load shows its reason instead of a board.
/// </summary>
public static class BoardScene
{
    public const string SceneName = "Board";

    /// <summary>The board's area on the 720 x 1280 screen.</summary>
    public const float BoardAreaWidth = 690f;
    public const float BoardAreaHeight = 880f;
    public const float BoardY = -60f;
    public const float HudTop = 630f;

    /// <summary>How the board scene plays: the level file, the seed, and who moves.</summary>
    public sealed record Options(string LevelPath, ulong Seed)
    {
        /// <summary>Chooses the next move on a settled board; null lets the player move with the pointer.</summary>
        public Func<PlayGameController, (Tile A, Tile B)?>? Bot { get; init; }

        /// <summary>Frames a settled board waits before the bot moves, so each move can be followed.</summary>
        public int BotPauseFrames { get; init; } = 20;

        /// <summary>The level's bytes when it comes from the level pack rather than a file (the path then only names it).</summary>
        public byte[]? LevelBytes { get; init; }

        /// <summary>Told once when the level ends: true for a clear.</summary>
        public Action<bool, PlayGameController>? Ended { get; init; }
    }

    /// <summary>The running level, for tests and tools; null before the scene is built or when its level did not load.</summary>
    public static BoardSession? Current { get; private set; }

    public static void Register(SceneSystem scenes, Options options) => scenes.Register(SceneName, _ => Build(options));

    private static void Build(Options options)
    {
        var host = GameHost.RequireCurrent;
        host.Clock.TargetFrameRate = 60;
        var root = new SceneObject("Board Scene");
        SkyBackdrop.Add("Board Camera", root);
        BuildBoard(root, options);
    }

    /// <summary>The level's board, goals, moves line and banner under <paramref name="root"/>; null when the level cannot be played.</summary>
    public static BoardSession? BuildBoard(SceneObject root, Options options)
    {
        var host = GameHost.RequireCurrent;
        string? problem = null;
        var data = options.LevelBytes != null ? LevelFileData.FromBytes(options.LevelPath, options.LevelBytes) : LevelFileData.Read(options.LevelPath, out problem);
        var initializer = new CustomGameInitializer(null);
        string? failure = problem;
        var hud = TopBar.Build(root, HudTop);
        var session = BoardSession.Start(host, initializer,
            view => new CustomPlayGameController(initializer, view, new GameRandom(options.Seed)),
            controller =>
            {
                if (data == null)
                    return false;
                var result = data.LoadInto(controller);
                failure = result.Failure;
                if (result.Succeeded)
                    initializer.OptimizeAfterMatchStep(controller, controller.Tiles);
                return result.Succeeded;
            }, root, new CustomBoardViewSetup(new SilentGameListener()) { Dress = hud.Attach });
        if (failure != null || session.Controller.Tiles.Count == 0)
        {
            Log.Error($"BoardScene: the level '{options.LevelPath}' cannot be played: {failure}");
            Label(root, "Problem", $"This level cannot be played:\n{failure}", 30f, new Vector2(0, 0));
            session.Dispose();
            Current = null;
            return null;
        }
        Current = session;
        // A shipped level is named by its number.
        if (int.TryParse(Path.GetFileNameWithoutExtension(options.LevelPath), out var number))
            ((CustomPlayGameView)session.View).UpdateLevelNumberText(number);
        Frame(session);
        var banner = Label(root, "Banner", "", 64f, new Vector2(0, BoardY));
        var play = (BoardScenePlay)root.AddComponent(new BoardScenePlay(session, options, banner));
        session.Loop.AfterFrame += play.AfterFrame;
        return session;
    }

    /// <summary>Scales the board into its area; the goals stand in the top bar.</summary>
    private static void Frame(BoardSession session)
    {
        var controller = session.Controller;
        var initializer = controller.Initializer;
        var shown = session.View.GetBoardArea();
        var width = Math.Max(1, shown.maxX - shown.minX + 1) * initializer.TileWidth;
        var height = Math.Max(1, shown.maxY - shown.minY + 1) * initializer.TileHeight;
        var scale = MathF.Min(1f, MathF.Min(BoardAreaWidth / width, BoardAreaHeight / height));
        var board = session.View.SceneObject;
        board.LocalPosition = new Vector3(0, BoardY, 0);
        board.LocalScale = new Vector3(scale, scale, 1);
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 at)
    {
        var label = new SceneObject(name, parent) { LocalPosition = new Vector3(at, 0) }.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E);
        label.OutlineWidth = 4f;
        label.SortingLayer = "UI";
        label.SortingOrder = 10;
        return label;
    }
}
