using Engine.Core;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// Which board view a session plays on and how it is set up around the level's load: the engine's plain
/// play board view by default; the game's own board view brings its own templates and set-up.
/// </summary>
public class BoardViewSetup
{
    public static readonly BoardViewSetup Plain = new();

    /// <summary>The shared caches and view templates, once per game.</summary>
    public virtual void PrepareShared(GameHost host, IGameInitializer initializer) => BoardSession.PrepareShared(host, initializer);

    public virtual PlayGameView Create(GameHost host, SceneObject? parent) => PlayBoardLayout.Create(host, parent);

    /// <summary>Before the level loads.</summary>
    public virtual void Initialize(PlayGameView view, PlayGameController controller) => view.Initialize(controller);

    /// <summary>After the level loaded, before it starts.</summary>
    public virtual void AfterLoad(PlayGameView view, PlayGameController controller) { }
}
