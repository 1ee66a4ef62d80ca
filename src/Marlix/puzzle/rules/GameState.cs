namespace Marlix;

/// <summary>
/// The base of the play states. One object per index is shared by every push of that index; the play
/// rules give it its operations.
/// </summary>
public abstract class GameState
{
    public GameStateIndex Index { get; }

    protected GameState(GameStateIndex index) => Index = index;
}
