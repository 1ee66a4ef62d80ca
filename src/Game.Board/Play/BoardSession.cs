using Custom;
using Engine.Core;
using Engine.Scenes;
using VexoModule.QXPool;
using VexoModule.Utility;

namespace Marlix.View;

/// <summary>
/// One level on a play board view: the view's objects, the shared caches and view templates, the controller
/// made with the view as its view, the level loaded and started, the board mask set, and the frame loop.
/// </summary>
public sealed class BoardSession : IDisposable
{
    /// <summary>The mask's margin around the cells, in mask texels (two board units each).</summary>
    public const int MaskBorder = 2;

    private BoardSession(PlayGameView view, PlayGameController controller, BoardFrameLoop loop)
    {
        View = view;
        Controller = controller;
        Loop = loop;
    }

    public PlayGameView View { get; }

    public PlayGameController Controller { get; }

    public BoardFrameLoop Loop { get; }

    /// <summary>
    /// Builds the board under <paramref name="parent"/>; <paramref name="load"/> fills the controller and says
    /// whether it loaded. A level that does not load leaves an empty board that never plays.
    /// </summary>
    public static BoardSession Start(GameHost host, IGameInitializer initializer, Func<IPlayGameView, PlayGameController> makeController,
        Func<PlayGameController, bool> load, SceneObject? parent = null, BoardViewSetup? setup = null)
    {
        setup ??= BoardViewSetup.Plain;
        setup.PrepareShared(host, initializer);
        var view = setup.Create(host, parent);
        var controller = makeController(view);
        setup.Initialize(view, controller);
        var loop = (BoardFrameLoop)view.SceneObject.AddComponent(new BoardFrameLoop { View = view });
        var session = new BoardSession(view, controller, loop);
        if (!load(controller))
            return session;
        setup.AfterLoad(view, controller);
        controller.StartGame();
        view.SetMaskSprite(view.CreateMaskSprite(MaskBorder));
        loop.Controller = controller;
        return session;
    }

    /// <summary>The material cache, the sprite cache's atlases and the view templates, once per game.</summary>
    public static void PrepareShared(GameHost host, IGameInitializer initializer)
    {
        MaterialCacheManager.Ensure(host, static () => new MaterialCacheManager());
        PoolManager.Ensure(host, static () => new PoolManager());
        var sprites = SpriteCacheManager.Ensure(host, static () => new SpriteCacheManager());
        if (sprites.atlases.Count == 0)
            sprites.atlases.AddRange(host.Rendering.Sprites.Atlases);
        GameParametersManager.Ensure(host, static () => new GameParametersManager().WithPlaySceneValues());
        if (!host.Scenes.Templates.Contains(PlayGameView.TileItemName))
        {
            GameViewTemplates.Register();
            EntityViewTemplates.RegisterAll(host, initializer);
            // The reward cloud is built by code, ahead of the particle effect of the same name.
            WinStreakEffect.RegisterTemplate(host);
            EffectTemplates.RegisterAll(host);
            BoardOutlineTemplates.Register(host);
        }
    }

    public void Dispose()
    {
        Loop.Controller = null;
        Controller.DestroySelf();
        if (View.SceneObject.IsAlive)
            View.DestroySelf();
    }
}
