namespace Marlix;

/// <summary>What the cascade hands to the state below it when it pops.</summary>
public class DropAndMatchResult
{
    /// <summary>The cascade changed the board (a match, a merge or a drop happened).</summary>
    public readonly bool stateChanged;

    /// <summary>The number of match waves the cascade counted.</summary>
    public readonly int combo;

    public DropAndMatchResult(bool stateChanged, int combo)
    {
        this.stateChanged = stateChanged;
        this.combo = combo;
    }

    public override string ToString() => $"(DropAndMatchResult: {stateChanged}, {combo})";
}
