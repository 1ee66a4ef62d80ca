namespace Marlix;

/// <summary>
/// The base of the play states. One object per index is shared by every push of that index, so per-move
/// fields are reset on entry. Every registered state hears every destruction, hit and creation, whether or
/// not it is on the stack.
/// </summary>
public abstract class GameState
{
    public GameStateIndex Index { get; }

    protected GameState(GameStateIndex index) => Index = index;

    /// <summary>Right after the push; the state is on top while this runs.</summary>
    public abstract void OnEnterState(PlayGameController controller, object? param);

    /// <summary>The state above was popped with that index and parameter.</summary>
    public abstract void OnRestoreState(PlayGameController controller, GameStateIndex previousStateIndex, object? param);

    public abstract void OnLeaveState(PlayGameController controller);

    /// <summary>A swap or merge request that passed the controller's input gate.</summary>
    public abstract void HandleUserInput(PlayGameController controller, Tile a, Tile b);

    /// <summary>Once per loaded level, for every registered state.</summary>
    public virtual void InitializeAfterLoad(PlayGameController controller) { }

    // The controller whose level this state's per-level fields (and its steps') belong to.
    private PlayGameController? level;

    /// <summary>
    /// Binds the state to the controller loading a level with it. The state's fields and its steps belong to
    /// one level at a time: a rule set serves a new level once the last one was torn down, never two live ones.
    /// </summary>
    internal void ServeLevelOf(PlayGameController controller)
    {
        if (level != null && !ReferenceEquals(level, controller) && !level.IsDestroyed)
            throw new InvalidOperationException(
                $"{GetType().Name}.InitializeAfterLoad: the rule set already plays a level that was not torn down; each running level needs a rule set of its own");
        level = controller;
    }

    /// <summary>The per-frame tick while on top.</summary>
    public virtual void Update(PlayGameController controller) { }

    /// <summary>A booster or ability use forwarded from input; every state but a waiting READY ignores it.</summary>
    public virtual void UseAbility(PlayGameController controller, Ability ability, Tile[] tiles) { }

    /// <summary>Whether the board waits for the player's next move here: only READY, and only between moves.</summary>
    public virtual bool IsWaitingForMove => false;

    public virtual void OnDestroyEntity(Tile tile, Entity entity) { }

    public virtual void OnHitEntity(Entity entity) { }

    public virtual void OnCreateEntity(Entity entity) { }

    /// <summary>
    /// Where the state has got to within itself: it changes exactly when the state's text changes beyond its
    /// class and index, so a watch can tell a state moving on from one sitting still without writing it out.
    /// </summary>
    public virtual int Progress => 0;

    public override string ToString() => $"({GetType().Name}: {Index})";
}
