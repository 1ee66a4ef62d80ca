namespace Marlix;

// A pass that moved nothing leaves the board as it found it. What a pass does hangs on the tiles' contents,
// busy locks and visibility and on the entities' answers, so while no tile of the board has counted a change
// (see ColumnChanges) and no entity's state has changed, the next pass would move nothing either: it is
// left out, as a pass over a board where no tile can take a piece is. What such a pass would leave behind
// (drop counts and feeders) is read by nothing before a later pass computes it afresh.
public partial class DropAndMatchGameState
{
    /// <summary>
    /// Whether a pass after one that moved nothing, with no tile changed and no entity state changed since,
    /// is left out (on a board whose tiles report their changes, see <see cref="RescansChangedColumnsOnly"/>);
    /// off, it is walked. Under <see cref="TakesShortcuts"/>; both make the same game, and the tests compare them.
    /// </summary>
    public bool LeavesOutUnchangedPasses { get; set; } = true;

    /// <summary>Passes left out because nothing had changed since one that moved nothing, for the tests that pin that they spare work.</summary>
    public int UnchangedPassesLeftOut { get; private set; }

    // The board's change counts when the last pass that moved nothing ended, and the entities' state
    // changes then; null while the last pass moved something or the board's tiles report nowhere.
    private ColumnChanges? changesAtDryPass;
    private long changeTotalAtDryPass;
    private long stateChangesAtDryPass;

    /// <summary>Whether the last pass moved nothing and nothing that a pass reads has changed since.</summary>
    private bool NothingChangedSinceDryPass() =>
        changesAtDryPass is { } changes && changes.Total == changeTotalAtDryPass && Entity.StateChanges == stateChangesAtDryPass
        && ReferenceEquals(straightTiles[0].columnChanges, changes);

    /// <summary>Notes a pass that moved nothing, when every tile of the board counts its changes in one set.</summary>
    private void NoteDryPass()
    {
        changesAtDryPass = columnChanges != null && straightTiles.Count > 0 && ReferenceEquals(straightTiles[0].columnChanges, columnChanges)
            ? columnChanges
            : null;
        changeTotalAtDryPass = changesAtDryPass?.Total ?? 0;
        stateChangesAtDryPass = Entity.StateChanges;
    }

    private void ForgetDryPass() => changesAtDryPass = null;
}
