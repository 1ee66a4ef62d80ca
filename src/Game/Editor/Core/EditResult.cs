namespace Custom;

/// <summary>How an editor operation ended, for the panel to show.</summary>
public enum EditOutcome
{
    /// <summary>Done; the message (if any) is a status line.</summary>
    Ok = 0,

    /// <summary>Nothing done yet: the panel asks (see <see cref="EditConfirmation"/>) and calls again with the answer.</summary>
    NeedsConfirmation = 1,

    /// <summary>Refused or failed; nothing changed unless the message says so. Shown in a dialog.</summary>
    Error = 2,
}

/// <summary>What a needs-confirmation result asks.</summary>
public enum EditConfirmation
{
    None = 0,

    /// <summary>The level has unsaved edits: save them, discard them, or cancel (call again with <see cref="LeaveChoice"/>).</summary>
    UnsavedChanges = 1,

    /// <summary>The reset replaces the level with a default board: OK or cancel (call again with <see cref="LeaveChoice.Discard"/>).</summary>
    Reset = 2,

    /// <summary>Another level's file already exists under this number: overwrite or cancel (call again with overwrite).</summary>
    Overwrite = 3,
}

/// <summary>The answer to a confirmation, passed back into the operation that asked.</summary>
public enum LeaveChoice
{
    /// <summary>Not answered yet: the operation asks when it must.</summary>
    Ask = 0,

    /// <summary>Save the edits first; the operation goes on only when the save succeeds.</summary>
    Save = 1,

    /// <summary>Go on and lose the edits (for a reset: the reset is confirmed).</summary>
    Discard = 2,
}

/// <summary>
/// The result of an editor operation: outcome, what a confirmation asks, a dialog title and message, and
/// for reports the lines behind them (mission problems, levels not found).
/// </summary>
public sealed record EditResult(EditOutcome Outcome, string Title, string Message)
{
    public EditConfirmation Confirmation { get; init; }

    /// <summary>Further lines (each a problem or a skipped level), in order; empty when there are none.</summary>
    public IReadOnlyList<string> Details { get; init; } = [];

    public bool IsOk => Outcome == EditOutcome.Ok;

    public static EditResult Ok(string message = "") => new(EditOutcome.Ok, "", message);

    public static EditResult Error(string title, string message) => new(EditOutcome.Error, title, message);

    public static EditResult Ask(EditConfirmation confirmation, string title, string message) =>
        new(EditOutcome.NeedsConfirmation, title, message) { Confirmation = confirmation };
}
