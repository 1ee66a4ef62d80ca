using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using Marlix;

namespace Custom;

/// <summary>
/// The file side of the level editor, as a model the editor's panel drives: the number of the level being
/// edited (kept under "LAST_INDEX"), load, save after the mission check, reset to a default board, resize,
/// rewriting the author of a range of level files, the statistics export, and the hand-off to a test play
/// and back. Every operation returns an <see cref="EditResult"/>: done, a question for the designer (unsaved
/// edits, a reset, an overwrite; the panel asks and calls again with the answer), or an error to show.
/// Files are read and written only through <see cref="EditorLevelFiles"/>, under the editor data root.
/// </summary>
public sealed class EditInspector
{
    public const string LastIndexKey = "LAST_INDEX";

    // The system's own dialog texts.
    public const string ErrorTitle = "error";
    public const string MissingFileMessage = "파일이 존재하지 않습니다. ";
    public const string BadFormatMessage = "파일 포맷이 올바르지 않습니다. ";
    public const string ConfirmTitle = "CONFIRM";
    public const string ResetMessage = "정말로 리셋하시겠습니까?";
    public const string MissionErrorTitle = "미션에러";
    public const string MissionErrorMessage = "해당미션 조건을 다시 확인해주세요\n미션 조건 : {0}, 타일종류 : {1}";

    private readonly PreferenceStore store;
    private int lastIndex;
    // The number of the file the open level was loaded from (or last saved to); 0 for a level from no file.
    private int loadedFrom;
    // The level number the board's edits belong to (loaded, reset or saved under it); the number field may
    // already name the next level to load.
    private int editedIndex;

    /// <summary>The level number handed to the last test play this run; -1 when none was.</summary>
    public static int LastLevelIndex { get; private set; } = -1;

    /// <summary>The edited level waiting for the editor to come back from a test play, unsaved edits and all.</summary>
    public static TestPlayReturn? PendingReturn { get; private set; }

    /// <summary>
    /// An inspector over the level files, working on the level handed to the last test play, or else the
    /// number stored under "LAST_INDEX" (1 when absent or not a level number).
    /// </summary>
    public EditInspector(EditorLevelFiles files, PreferenceStore? store = null)
    {
        Files = files;
        this.store = store ?? PreferenceStore.Current;
        var stored = this.store.GetInt(LastIndexKey, 1);
        lastIndex = LastLevelIndex >= 1 ? LastLevelIndex : stored >= 1 ? stored : 1;
    }

    public EditorLevelFiles Files { get; }

    /// <summary>The level being edited; none until <see cref="Initialize"/>.</summary>
    public EditGameController? EditGameController { get; private set; }

    public ILevelExporter? LevelExporter { get; private set; }

    public ILevelInitializer? LevelInitializer { get; private set; }

    /// <summary>Raised after a level was loaded, reset or brought back from a test play (the controller now holds it).</summary>
    public event Action<EditGameController>? OnLoadLevel;

    /// <summary>Size of the level last loaded from a file (a reset builds a board of this size); the default 9 x 9 before any load.</summary>
    public int Width { get; private set; } = CustomLevelInitializer.DefaultWidth;

    public int Height { get; private set; } = CustomLevelInitializer.DefaultHeight;

    /// <summary>Unsaved edits exist (the controller's flag: edits set it, a load, a reset and a save clear it).</summary>
    public bool Modified
    {
        get => EditGameController?.Modified ?? false;
        set
        {
            if (EditGameController != null)
                EditGameController.Modified = value;
        }
    }

    /// <summary>The number of the level being edited; setting it stores it under "LAST_INDEX" at once.</summary>
    public int LevelIndex => lastIndex;

    /// <summary>The file of the level being edited (for the panel to show).</summary>
    public string LevelPath => Files.TryGetLevelPath(lastIndex, out var path, out _) ? path : "";

    /// <summary>
    /// Stores the controller, the exporter and the default-board maker. When the editor comes back from a
    /// test play, the level that was handed over is put back into the controller as it was, unsaved edits included.
    /// </summary>
    public void Initialize(EditGameController editGameController, ILevelExporter levelExporter, ILevelInitializer levelInitializer)
    {
        EditGameController = editGameController;
        LevelExporter = levelExporter;
        LevelInitializer = levelInitializer;
        if (PendingReturn is not { } back)
            return;
        PendingReturn = null;
        if (!editGameController.ReplaceLevel(back.LevelText).Succeeded)
        {
            Log.Error($"EditInspector.Initialize: the level back from the test play of level {back.LevelNumber} does not load");
            return;
        }
        SetIndex(back.LevelNumber);
        editedIndex = back.LevelNumber;
        loadedFrom = back.LoadedFrom;
        (Width, Height) = (back.Width, back.Height);
        editGameController.Modified = back.Modified;
        editGameController.SavedText = back.SavedText;
        // Undo goes on stepping back over the edits made before the test play.
        editGameController.RestoreUndo(back.UndoHistory);
        OnLoadLevel?.Invoke(editGameController);
    }

    // ---- level number ----

    /// <summary>Sets the level number from the panel's text field: a whole number of at least 1, else an error and no change.</summary>
    public EditResult SetLevelNumber(string text)
    {
        if (!EditorLevelFiles.TryParseLevelNumber(text, out var number, out var problem))
            return EditResult.Error(ErrorTitle, problem);
        SetIndex(number);
        return EditResult.Ok($"level {number}: {LevelPath}");
    }

    /// <summary>As the text form, for a number.</summary>
    public EditResult SetLevelNumber(int number) => SetLevelNumber(number.ToString(CultureInfo.InvariantCulture));

    private void SetIndex(int number)
    {
        lastIndex = number;
        store.SetInt(LastIndexKey, number);
        store.Save();
    }

    // ---- load, save, reset ----

    /// <summary>
    /// Loads the level file of <see cref="LevelIndex"/>. With unsaved edits it first asks (save or discard).
    /// The text is tried on a fresh controller first: a missing or unreadable file is an error and the
    /// edited level stays exactly as it was.
    /// </summary>
    public EditResult LoadLevel(LeaveChoice choice = LeaveChoice.Ask)
    {
        if (EditGameController is not { } controller)
            return NotReady();
        if (LeaveEdits(choice, "load level " + lastIndex) is { } blocked)
            return blocked;
        var text = Files.Read(lastIndex, out var problem);
        if (text == null)
        {
            Log.Warning("EditInspector.LoadLevel: " + problem);
            var path = LevelPath;
            return Files.Exists(lastIndex) || path.Length == 0
                ? EditResult.Error(ErrorTitle, problem)
                : EditResult.Error(ErrorTitle, MissingFileMessage + path) with { Details = [problem] };
        }
        var loaded = controller.ReplaceLevel(text);
        if (!loaded.Succeeded)
        {
            if (EditorLogger.EnableLogError)
                EditorLogger.LogError($"Exception Catched: {loaded.Failure}");
            return EditResult.Error(ErrorTitle, BadFormatMessage + LevelPath) with { Details = [loaded.Failure ?? ""] };
        }
        loadedFrom = editedIndex = lastIndex;
        (Width, Height) = (controller.Width, controller.Height);
        controller.MarkSaved();
        OnLoadLevel?.Invoke(controller);
        return EditResult.Ok($"level {lastIndex} loaded ({controller.Width} x {controller.Height})");
    }

    /// <summary>
    /// Saves the level under <see cref="LevelIndex"/> after the mission check. A failed check writes nothing;
    /// a file of another level under that number asks first (overwrite); a file-system error is an error (and
    /// a log line), the old file stays whole and the level stays modified.
    /// </summary>
    public EditResult SaveLevel(bool overwrite = false) => SaveLevelAs(lastIndex, overwrite);

    private EditResult SaveLevelAs(int number, bool overwrite)
    {
        if (EditGameController is not { } controller)
            return NotReady();
        if (controller.Tiles.Count == 0)
            return EditResult.Error(ErrorTitle, "There is no level to save: load or reset one first.");
        var check = CheckLevelClearVerification();
        if (!check.IsOk)
            return check;
        if (!overwrite && loadedFrom != number && Files.Exists(number))
            return EditResult.Ask(EditConfirmation.Overwrite, ConfirmTitle,
                $"Level {number} already has a file ({LevelPath}). Overwrite it with the level being edited?");
        if (!Files.Write(number, controller.SaveText(), out var path, out var problem))
            return EditResult.Error(ErrorTitle, "The level was not saved: " + problem);
        Log.Debug("<color=lime>File Saved: " + path + "</color>");
        loadedFrom = editedIndex = number;
        controller.MarkSaved();
        return EditResult.Ok($"level {number} saved: {path}");
    }

    /// <summary>
    /// Resets the level to a default board of the size last loaded (9 x 9 before any load). Asks first:
    /// call again with <see cref="LeaveChoice.Discard"/> (confirmed; edits are lost) or <see cref="LeaveChoice.Save"/>
    /// (save the edits, then reset). A confirmed reset builds the board once.
    /// </summary>
    public EditResult InitializeLevel(LeaveChoice choice = LeaveChoice.Ask)
    {
        if (EditGameController is not { } controller || LevelInitializer is not { } initializer)
            return NotReady();
        if (choice == LeaveChoice.Ask)
            return Modified
                ? EditResult.Ask(EditConfirmation.UnsavedChanges, ConfirmTitle, ResetMessage) with { Details = ["The level has unsaved edits: save them first, or discard them."] }
                : EditResult.Ask(EditConfirmation.Reset, ConfirmTitle, ResetMessage);
        if (choice == LeaveChoice.Save && Modified && SaveToOwner() is { IsOk: false } refused)
            return refused;
        initializer.LoadDefaultLevel(controller, Width, Height);
        editedIndex = lastIndex;
        controller.Description = "";
        controller.ClearUndo();
        controller.MarkSaved();
        OnLoadLevel?.Invoke(controller);
        return EditResult.Ok($"level reset to a default {Width} x {Height} board");
    }

    /// <summary>
    /// Every mission with a verifier is checked in order; from the first that fails, it and every later
    /// verified mission are reported (one detail line each) and the result is an error.
    /// </summary>
    public EditResult CheckLevelClearVerification()
    {
        if (EditGameController is not { } controller)
            return NotReady();
        var verifiers = controller.Initializer.Verifiers;
        var failed = false;
        var problems = new List<string>();
        foreach (var mission in controller.Missions)
        {
            if (mission == null || !verifiers.TryGetValue(mission.Index, out var verify))
                continue;
            if (!failed && verify.CheckLevel(controller, mission))
                continue;
            failed = true;
            problems.Add(string.Format(CultureInfo.InvariantCulture, MissionErrorMessage, mission.Index, mission.MissionEntity));
        }
        return failed
            ? EditResult.Error(MissionErrorTitle, problems[0]) with { Details = problems }
            : EditResult.Ok();
    }

    /// <summary>
    /// Resizes the level to a new size (1 to 16 across, 1 to 64 high), keeping it anchored at its top-left
    /// corner; one undo step, and the level is modified. The size a reset uses is not changed.
    /// </summary>
    public EditResult Resize(int newWidth, int newHeight)
    {
        if (EditGameController is not { } controller || LevelInitializer is not { } initializer)
            return NotReady();
        if (newWidth < 1 || newWidth > LevelValidator<string>.MaxBoardWidth || newHeight < 1 || newHeight > LevelValidator<string>.MaxBoardSide)
            return EditResult.Error(ErrorTitle,
                $"{newWidth} x {newHeight} is not a board size: 1 to {LevelValidator<string>.MaxBoardWidth} across and 1 to {LevelValidator<string>.MaxBoardSide} high");
        if (controller.Tiles.Count == 0)
            return EditResult.Error(ErrorTitle, "There is no level to resize: load or reset one first.");
        var resized = Game.LevelFormats.LevelUtility.Resize(newWidth, newHeight, controller, initializer);
        var text = Game.LevelFormats.Json.JsonSerializationManager.Save(resized);
        resized.ReleaseTiles();
        var loaded = controller.ReplaceLevel(text, recordUndo: true);
        if (!loaded.Succeeded)
            return EditResult.Error(ErrorTitle, "The resized level does not load: " + loaded.Failure);
        controller.Modified = true;
        return EditResult.Ok($"resized to {newWidth} x {newHeight}");
    }

    // ---- authors ----

    /// <summary>
    /// Rewrites the author of level files start to end (inclusive); nothing when end is below start or start
    /// below 1. Missing or unreadable files are reported and skipped; the open level is not touched.
    /// </summary>
    public EditResult ChangeAuthors(int start, int end, string author)
    {
        if (EditGameController is not { } controller)
            return NotReady();
        if (start < 1 || end < start)
            return EditResult.Ok("no levels in that range");
        var changed = 0;
        var skipped = new List<string>();
        for (var n = start; n <= end; n++)
        {
            var text = Files.Read(n, out var problem);
            if (text == null)
            {
                if (EditorLogger.EnableLogError)
                    EditorLogger.LogError($"Level Not Found: {n}");
                skipped.Add($"level {n}: {problem}");
                continue;
            }
            var reader = new CustomEditGameController(controller.Initializer, null);
            var loaded = Game.LevelFormats.Json.JsonSerializationManager.Load(reader, text);
            if (!loaded.Succeeded)
            {
                reader.DestroySelf();
                skipped.Add($"level {n}: the file does not load ({loaded.Failure})");
                continue;
            }
            var oldAuthor = reader.Author;
            reader.Author = author;
            var saved = reader.SaveText();
            reader.DestroySelf();
            if (!Files.Write(n, saved, out _, out var writeProblem))
            {
                skipped.Add($"level {n}: {writeProblem}");
                continue;
            }
            changed++;
            Log.Debug(string.Format(CultureInfo.InvariantCulture, "<color=lime>Author Changed: {0}, {1} to {2}</color>", n, oldAuthor, author));
        }
        var message = $"author set to \"{author}\" in {changed} of {end - start + 1} levels";
        return skipped.Count == 0
            ? EditResult.Ok(message)
            : EditResult.Error(ErrorTitle, message + $"; {skipped.Count} skipped") with { Details = skipped };
    }

    // ---- export ----

    /// <summary>Runs the statistics export over the set's level files into the root's "export.csv".</summary>
    public EditResult Export()
    {
        if (LevelExporter is not { } exporter)
            return NotReady();
        var report = exporter.Export(Files);
        var message = $"{report.Rows} rows written to {report.Path}; {report.StopReason}";
        return report.Failed
            ? EditResult.Error(ErrorTitle, message) with { Details = report.Skipped }
            : EditResult.Ok(message) with { Details = report.Skipped };
    }

    // ---- leaving and test play ----

    /// <summary>Asked before the editor is left (Back, quit): with unsaved edits it asks (save or discard); Ok means leave.</summary>
    public EditResult RequestLeave(LeaveChoice choice = LeaveChoice.Ask) =>
        LeaveEdits(choice, "leave the editor") ?? EditResult.Ok();

    /// <summary>
    /// The hand-off to a test play of the level as it is now (saved or not): the level's number and text for
    /// the play page. The level is kept for the way back, so the editor comes back to it with its edits.
    /// </summary>
    public EditResult RequestTestPlay(out TestPlayRequest? request)
    {
        request = null;
        if (EditGameController is not { } controller)
            return NotReady();
        if (controller.Tiles.Count == 0)
            return EditResult.Error(ErrorTitle, "There is no level to play: load or reset one first.");
        var text = controller.SaveText();
        LastLevelIndex = lastIndex;
        PendingReturn = new TestPlayReturn(lastIndex, text, controller.Modified, loadedFrom, Width, Height, controller.UndoHistory(), controller.SavedText);
        request = new TestPlayRequest(lastIndex, text);
        return EditResult.Ok($"test play of level {lastIndex}");
    }

    /// <summary>The saved text of the current level's file (what the file holds, not the edits); none when there is none.</summary>
    public string? LoadCurrentLevelData()
    {
        LastLevelIndex = lastIndex;
        return Files.Read(lastIndex, out _);
    }

    /// <summary>Forgets the test-play hand-off (tests; a new run starts without one).</summary>
    public static void ForgetTestPlay()
    {
        LastLevelIndex = -1;
        PendingReturn = null;
    }

    private EditResult? LeaveEdits(LeaveChoice choice, string what)
    {
        if (!Modified || choice == LeaveChoice.Discard)
            return null;
        // The edits are saved where they belong, not under a number typed since (the level about to be loaded):
        // the question names that level, so its answer needs no second question about overwriting it.
        if (choice == LeaveChoice.Save)
            return SaveToOwner() is { IsOk: false } refused ? refused : null;
        return EditResult.Ask(EditConfirmation.UnsavedChanges, ConfirmTitle,
            $"Level {EditedLevel} has unsaved edits. Save them to level {EditedLevel} before you {what}?");
    }

    /// <summary>The level number the board's edits belong to.</summary>
    public int EditedLevel => editedIndex >= 1 ? editedIndex : lastIndex;

    private EditResult SaveToOwner() => SaveLevelAs(EditedLevel, overwrite: true);

    private static EditResult NotReady() => EditResult.Error(ErrorTitle, "The editor has no level controller yet.");
}

/// <summary>What a test play of the edited level receives: its number and its JSON text.</summary>
public sealed record TestPlayRequest(int LevelNumber, string LevelText);

/// <summary>The edited level kept across a test play, to be put back when the editor page opens again.</summary>
public sealed record TestPlayReturn(int LevelNumber, string LevelText, bool Modified, int LoadedFrom, int Width, int Height, IReadOnlyList<string> UndoHistory, string? SavedText);
