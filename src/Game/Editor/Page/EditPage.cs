using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>What the editor page is entered with: the level number to open at once, or none (the level last edited, not loaded).</summary>
public sealed record EditPageParam(int? LevelNumber);

/// <summary>
/// The level editor's page ("EditPage"): entered, it builds a fresh edit controller over the game's rule set
/// and wires it to the inspector, the palette and the editor board view (and opens the level it was asked
/// for); left, it drops them. The panel's controls run through it, and every question or failure of the
/// inspector is shown in a dialog that really asks: unsaved edits (save, discard, cancel), a reset, an
/// overwrite, errors. Back leaves the editor, asking first when the level has unsaved edits.
/// </summary>
public sealed class EditPage : PageHandler, IEntityEventListener
{
    public const string PageName = "EditPage";

    // ---- set by the scene ----
    public EditTool? editTool;
    public CustomEditGameView? editGameView;
    public MiniMapCanvas? miniMapCanvas;
    public Camera? mainCamera;
    public EditInspectorPanel? panel;

    // ---- made on entering ----
    public CustomEditGameController? editGameController;
    public EditInspector? editInspector;

    private bool busy;

    /// <summary>A dialog flow is running (its answers are awaited); the panel's controls wait for it.</summary>
    public bool IsBusy => busy;

    /// <summary>The last status line (what the last operation did).</summary>
    public string StatusText { get; private set; } = "";

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        ResetTimeScale();
        SetUp(param as EditPageParam);
    }

    public override void OnDidLeave()
    {
        base.OnDidLeave();
        TearDown();
    }

    protected override void OnDestroyed() => TearDown();

    public void OnEntityChanged() { }

    public void ResetTimeScale() => Host.Clock.TimeScale = 1f;

    /// <summary>Toggles a start booster of the next test play.</summary>
    public static void ChangeBooster(BoosterIndex index)
    {
        var boosters = PlayPage.ReadyBoosters;
        if (boosters.Contains(index))
        {
            boosters.RemoveChosen(index);
            Log.Debug($"<color=lime>Booster Removed: {index}</color>");
        }
        else
        {
            boosters.Add(index);
            Log.Debug($"<color=lime>Booster Added: {index}</color>");
        }
    }

    private void SetUp(EditPageParam? param)
    {
        TearDown();
        PlayPage.ReadyBoosters.Clear();
        var initializer = new CustomGameInitializer(null);
        var controller = editGameController = new CustomEditGameController(initializer, editGameView);
        var files = EditorLevelFiles.FromSettings(PreferenceStore.Current, DataPrefixManager.Instance.GetDataPrefix());
        var seeded = files.EnsureSeeded();
        if (seeded > 0)
            Log.Info($"EditPage: {seeded} shipped level texts copied into {files.LevelFolder}");
        var inspector = editInspector = new EditInspector(files);
        editTool?.Initialize(initializer, mainCamera);
        if (editGameView != null)
        {
            editGameView.Initialize(controller, editTool, this, miniMapCanvas, mainCamera);
            editGameView.PointerBlocked = () => busy || PopupManager.CurrentPopup != null;
            editGameView.KeysBlocked = () => busy || PopupManager.CurrentPopup != null || panel?.HasFocusedField == true;
            editGameView.Status += SetStatus;
        }
        if (editTool != null)
        {
            editTool.PointerBlocked = () => busy || PopupManager.CurrentPopup != null;
            editTool.Selected += _ => panel?.Refresh(this);
        }
        inspector.OnLoadLevel += _ => panel?.ShowLevel(this);
        inspector.Initialize(controller, new CustomLevelExporter(), new CustomLevelInitializer());
        panel?.ShowLevel(this);
        if (param?.LevelNumber is { } number)
        {
            var set = inspector.SetLevelNumber(number);
            if (set.IsOk)
                Report(inspector.LoadLevel(LeaveChoice.Discard));
            else
                Report(set);
        }
        else if (controller.Tiles.Count == 0)
            SetStatus($"Level {inspector.LevelIndex}: press Load to open it, or Reset for a new 9 x 9 board");
        else
            SetStatus($"Back from the test play of level {inspector.LevelIndex}");
    }

    /// <summary>Drops the controller (its tiles go back to the pool), the board's views and the palette.</summary>
    private void TearDown()
    {
        if (editGameView != null)
        {
            editGameView.Status -= SetStatus;
            editGameView.DestroySelf();
        }
        editGameController?.DestroySelf();
        editGameController = null;
        editInspector = null;
        editTool?.TearDown();
        busy = false;
    }

    protected override void OnFrame()
    {
        editGameView?.Update();
        panel?.Refresh(this);
    }

    // ---- the panel's controls ----------------------------------------------------------------------

    /// <summary>The level number typed into the panel: a whole number of at least 1, else an error shown and the old number kept.</summary>
    public bool SetLevelNumber(string text)
    {
        if (editInspector == null)
            return false;
        var result = editInspector.SetLevelNumber(text);
        Report(result);
        panel?.ShowLevel(this);
        return result.IsOk;
    }

    public void OnClickLoad() => Run(async () =>
    {
        if (panel != null && !SetLevelNumber(panel.LevelText))
            return;
        var inspector = editInspector!;
        await Settle(inspector.LoadLevel, "Load level " + inspector.LevelIndex);
    });

    public void OnClickSave() => Run(SaveFlow);

    public void OnClickReset() => Run(() => Settle(editInspector!.InitializeLevel, "Reset the level"));

    public void OnClickResize() => Run(async () =>
    {
        if (panel == null || !panel.TryReadSize(out var width, out var height))
        {
            await ShowResult(EditResult.Error("error", "Type the new width and height as whole numbers."));
            return;
        }
        Report(editInspector!.Resize(width, height));
        await ShowIfNotOk(LastResult);
    });

    public void OnClickUndo()
    {
        if (!busy)
            editGameView?.Undo();
    }

    public void OnClickErase()
    {
        if (editGameView == null || busy)
            return;
        editGameView.EraseMode = !editGameView.EraseMode;
        SetStatus(editGameView.EraseMode ? "Erase mode: painting removes the brush's layer" : "Paint mode");
    }

    public void OnClickLayers(bool showFewer)
    {
        if (!busy && editGameView != null && !editGameView.StepLayerFilter(showFewer))
            SetStatus(showFewer ? "Only the lowest layer is shown" : "Every layer is shown");
    }

    public void OnClickAuthors() => Run(async () =>
    {
        var answer = await PopupManager.ShowAsync(EditorAuthorsPopup.PopupName, editInspector!.LevelIndex);
        if (answer is not EditorAuthorsAnswer authors)
            return;
        if (authors.Author.Length == 0)
        {
            await ShowResult(EditResult.Error("error", "Type the author's name first."));
            return;
        }
        Report(editInspector.ChangeAuthors(authors.Start, authors.End, authors.Author));
        await ShowIfNotOk(LastResult);
    });

    public void OnClickExport() => Run(async () =>
    {
        Report(editInspector!.Export());
        // The export's report is worth a look either way: how many rows, and why it stopped.
        await ShowResult(LastResult!);
    });

    /// <summary>Hands the level as it is now to the play page; the clear or fail popup brings the editor back with it.</summary>
    public void OnClickTestPlay() => Run(async () =>
    {
        var result = editInspector!.RequestTestPlay(out var request);
        if (!result.IsOk || request == null)
        {
            await ShowResult(result);
            return;
        }
        SetStatus(result.Message);
        EditorLaunch.StartTestPlay(new PlayPageParam { levelIndex = request.LevelNumber, levelString = request.LevelText, fromEdit = true });
    });

    /// <summary>Back: a focused field lets go of the caret first; otherwise the editor is left, asking first about unsaved edits.</summary>
    public override void OnEscape()
    {
        if (panel?.BlurFocusedField() == true || busy || PopupManager.CurrentPopup != null)
            return;
        Run(async () =>
        {
            if (await Settle(editInspector!.RequestLeave, "Leave the editor"))
                EditorLaunch.Leave(editInspector.LevelIndex);
        });
    }

    // ---- dialog flows ------------------------------------------------------------------------------

    /// <summary>The last result an operation reported.</summary>
    public EditResult? LastResult { get; private set; }

    private void Run(Func<Task> flow)
    {
        if (busy || editInspector == null)
            return;
        busy = true;
        RunFlow(flow).Forget("EditPage");
    }

    private async Task RunFlow(Func<Task> flow)
    {
        try
        {
            await flow();
        }
        catch (Exception e)
        {
            Log.Exception(e, "EditPage");
            await ShowResult(EditResult.Error("error", "The editor met an error: " + e.Message));
        }
        finally
        {
            busy = false;
        }
    }

    /// <summary>
    /// Runs an operation that may ask first: unsaved edits ask save, discard or cancel; a reset asks to go on;
    /// an error is shown. True when the operation went through.
    /// </summary>
    private async Task<bool> Settle(Func<LeaveChoice, EditResult> operation, string what)
    {
        var result = operation(LeaveChoice.Ask);
        while (true)
        {
            Report(result);
            if (result.IsOk)
                return true;
            if (result.Outcome == EditOutcome.Error)
            {
                await ShowResult(result);
                return false;
            }
            var answer = result.Confirmation == EditConfirmation.Reset
                ? await Ask(result, what, new("Reset", "btn_red", "discard"), new("Cancel", "btn_gray", "cancel"))
                : await Ask(result, what, new("Save", "btn_green", "save"), new("Discard", "btn_red", "discard"), new("Cancel", "btn_gray", "cancel"));
            if (answer is not ("save" or "discard"))
            {
                SetStatus(what + ": cancelled");
                return false;
            }
            result = operation(answer == "save" ? LeaveChoice.Save : LeaveChoice.Discard);
        }
    }

    private async Task SaveFlow()
    {
        var result = editInspector!.SaveLevel();
        Report(result);
        if (result is { Outcome: EditOutcome.NeedsConfirmation, Confirmation: EditConfirmation.Overwrite })
        {
            var answer = await Ask(result, "Save level " + editInspector.LevelIndex, new("Overwrite", "btn_red", "overwrite"), new("Cancel", "btn_gray", "cancel"));
            if (answer is not "overwrite")
            {
                SetStatus("Save: cancelled");
                return;
            }
            result = editInspector.SaveLevel(overwrite: true);
            Report(result);
        }
        await ShowIfNotOk(result);
    }

    private Task ShowIfNotOk(EditResult? result) => result is { IsOk: false } ? ShowResult(result) : Task.CompletedTask;

    private async Task<string?> Ask(EditResult result, string what, params EditorDialogButton[] buttons)
    {
        var request = new EditorDialogRequest(EditorTexts.Title(result, what), EditorTexts.Readable(result.Message), [.. result.Details.Select(EditorTexts.Readable)], buttons);
        return await PopupManager.ShowAsync(EditorDialogPopup.PopupName, request) as string;
    }

    private async Task ShowResult(EditResult result)
    {
        var request = new EditorDialogRequest(EditorTexts.Title(result, ""), EditorTexts.Readable(result.Message), [.. result.Details.Select(EditorTexts.Readable)], [new("OK", "btn_green", "ok")]);
        await PopupManager.ShowAsync(EditorDialogPopup.PopupName, request);
    }

    private void Report(EditResult result)
    {
        LastResult = result;
        if (result.IsOk && result.Message.Length > 0)
            SetStatus(result.Message);
        else if (result.Outcome == EditOutcome.Error)
        {
            Log.Warning($"EditPage: {result.Title}: {EditorTexts.Readable(result.Message)}");
            SetStatus(EditorTexts.Readable(result.Message));
        }
        panel?.ShowLevel(this);
    }

    private void SetStatus(string text)
    {
        StatusText = text;
        panel?.SetStatus(text);
    }
}
