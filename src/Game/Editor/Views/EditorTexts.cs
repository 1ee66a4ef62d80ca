namespace Custom;

/// <summary>
/// The inspector's system texts in the panel's language: the game's font draws no Hangul, so the dialog
/// shows each known Korean text in English (the log keeps the original).
/// </summary>
public static class EditorTexts
{
    private static readonly (string System, string Shown)[] Texts =
    [
        (EditInspector.MissingFileMessage, "The level file does not exist: "),
        (EditInspector.BadFormatMessage, "The level file's format is not valid: "),
        (EditInspector.ResetMessage, "Really reset the level to a default board?"),
        ("해당미션 조건을 다시 확인해주세요\n미션 조건 : ", "Check this mission's conditions again.\nMission: "),
        (", 타일종류 : ", ", tile kind: "),
    ];

    /// <summary>The text with every known system text in English.</summary>
    public static string Readable(string text)
    {
        foreach (var (system, shown) in Texts)
            text = text.Replace(system, shown, StringComparison.Ordinal);
        return text;
    }

    /// <summary>A dialog's title: the operation's own, in English.</summary>
    public static string Title(EditResult result, string what) => result.Title switch
    {
        EditInspector.MissionErrorTitle => "Mission error",
        EditInspector.ConfirmTitle when what.Length > 0 => what + "?",
        EditInspector.ConfirmTitle => "Are you sure?",
        "error" or "" when result.Outcome == EditOutcome.Error => "Error",
        "" => what.Length > 0 ? what : "Done",
        _ => Readable(result.Title),
    };
}
