/*
 * Runs the real editor and play scene in a headless host: it edits a level, starts a test play,
 * ends it by quitting or by clearing, and checks that the editor returns with the same unsaved
 * text, no heart spent and no error logged. The constructor brings the editor up and Dispose
 * clears the static managers, which outlive a single test. Scene switches and popups take many
 * frames, so each step waits with RunUntil for its condition before the next input is sent.
 */
using Custom;
using Engine.Core;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tests;
using Engine.UI;
using Game.Tests.Board;
using Game.Tests.Meta;
using Gemlight.App;
using HeartSystem;
using Marlix;
using VexoModule.Ostrel;

namespace Game.Tests.Editor;

/// <summary>
/// The editor as <c>--editor</c> starts it, with the real scene switches: a test play handed to the play
/// scene, its quit question and end popups as the designer meets them, and the way back to the editor.
/// </summary>
[Collection(Foundation.FoundationStatics.Name)]
public sealed class EditorRoundTripTests : IDisposable
{
    private readonly WalletWorld world = new();
    private readonly TempFolder temp = new();
    /// <summary>
    /// The log is captured from the start because the final check searches it for errors of the
    /// whole run.
    /// </summary>
    private readonly HeadlessHost headless = new(captureLog: true);

    public EditorRoundTripTests()
    {
        EditInspector.ForgetTestPlay();
        world.Hold(HeartManager.HeartItemId, 3);
        // Stored before the launch, so that the editor works in the temporary folder and not in
        // the user's data.
        world.Store.SetString(EditorLevelFiles.RootSettingKey, temp.File("editor"));
        BoardKit.LoadAtlases(headless.Host);
        PlayScreenHooks.Reset();
        EditorLaunch.Start(headless.Host, null, "MASTER", 1);
        // The page can be current before its inspector is set, so the wait asks for both.
        RunUntil(() => PageManager.CurrentPage is EditPage { editInspector: not null }, 60);
    }

    /// <summary>
    /// Popups and pages are cleared while the host still lives; the temporary folder goes last,
    /// after everything that may use its files.
    /// </summary>
    public void Dispose()
    {
        PopupManager.Clear();
        PageManager.Clear();
        PlayScreenHooks.Reset();
        EditInspector.ForgetTestPlay();
        headless.Dispose();
        world.Dispose();
        temp.Dispose();
    }

    private EditPage Editor => Assert.IsType<EditPage>(PageManager.CurrentPage);

    private void RunUntil(Func<bool> condition, int maxFrames)
    {
        // The condition is tested before each step, so one that already holds costs no frame; with
        // maxFrames 60 it is tested once more after the 60th step before the timeout.
        for (var frame = 0; !condition(); frame++)
        {
            if (frame >= maxFrames)
                throw new TimeoutException($"not done within {maxFrames} frames");
            headless.Step();
        }
    }

    /// <summary>
    /// Finds the first active button with that object name and throws if there is none. Press and
    /// release each get their own frame, so the input system sees both changes.
    /// </summary>
    private void Click(SceneObject under, string name)
    {
        var button = under.GetComponentsInChildren<Button>(includeInactive: false).First(b => b.SceneObject.Name == name);
        var at = headless.Host.Rendering.MainCamera!.WorldToScreen(button.SceneObject.Position);
        headless.Host.Input.SetPointer(at, true);
        headless.Step();
        headless.Host.Input.SetPointer(at, false);
        headless.Step();
    }

    private void PressBack()
    {
        headless.Host.Input.SetKey(Engine.Input.Key.Escape, true);
        headless.Step();
        headless.Host.Input.SetKey(Engine.Input.Key.Escape, false);
        headless.Step();
    }

    /// <summary>A new 9 x 9 level with one unsaved blocker, then Test Play: the play page on that level, READY.</summary>
    private string EditAndStartTestPlay()
    {
        var editor = Editor;
        Assert.True(editor.editInspector!.InitializeLevel(LeaveChoice.Discard).IsOk);
        var blocker = editor.editTool!.tools.First(v => v.Entity is CustomFixedBlockerPiece).Entity!;
        // The blocker makes the level differ from the default one, so the later text comparison
        // cannot pass with a freshly loaded level.
        Assert.True(editor.editGameController!.PaintOnce(blocker, editor.editGameController.GetTile(4, 4)!, erase: false));
        Assert.True(editor.editGameController.Modified);
        // Taken before the click, while this editor's controller is still the current one.
        var edited = editor.editGameController.SaveText();
        Click(editor.SceneObject, "Test Play");
        // READY alone is not enough: an open popup or a running scene switch could still take the
        // back key that the tests press next.
        RunUntil(() => PlayPage.instance is { PlayGameController: { } c } && c.GetCurrentStateIndex() == GameStateIndex.READY && PopupManager.CurrentPopup == null && !SwitchSceneManager.Instance.IsSwitching, 900);
        Assert.True(PlayPage.IsTestPlay);
        return edited;
    }

    private void AssertBackInTheEditorWith(string edited)
    {
        // The loading page on the way says where it leads: the editor, not the map.
        RunUntil(() => SwitchSceneManager.Instance.IsSwitching, 900);
        // Single also demands that exactly one loading page is showing; it must be read now,
        // before the switch ends.
        var shown = SwitchSceneManager.Instance.loadingPages.Single(p => p.IsAlive && p.ActiveSelf);
        Assert.Contains("editor", shown.FindChild("Caption")!.GetComponent<Engine.Text.TextLabel>()!.Text);
        RunUntil(() => PageManager.CurrentPage is EditPage { editGameController: not null } && !SwitchSceneManager.Instance.IsSwitching, 900);
        Assert.Equal(edited, Editor.editGameController!.SaveText());
        // The level comes back still marked as unsaved, so the designer's edit is not mistaken for
        // a stored one.
        Assert.True(Editor.editGameController.Modified);
        // The same 3 hearts the constructor handed out.
        Assert.Equal(3, HeartManager.Instance.GetHeart());
        Assert.DoesNotContain(headless.Log!.Entries, e => e.Level >= Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void A_test_play_quit_promises_no_life_loss_and_the_fail_popup_leads_back_to_the_edited_level()
    {
        var edited = EditAndStartTestPlay();

        PressBack();
        // A popup is current while it is still opening, so the wait also lets the change finish
        // before its contents are checked.
        RunUntil(() => PopupManager.CurrentPopup is PlayExitPopup && !PopupManager.IsChanging, 120);
        var question = Assert.IsType<PlayExitPopup>(PopupManager.CurrentPopup);
        Assert.Equal(PlayExitPopup.SureText, question.descriptionText!.Text);
        Assert.False(question.heartImage!.ActiveSelf);
        // With the heart hidden, the text sits at the height meant for the popup without it.
        Assert.Equal(PlayExitPopup.DescriptionYWithoutHeart, question.descriptionText.SceneObject.LocalPosition.Y);

        question.OnClickQuit();
        RunUntil(() => PopupManager.CurrentPopup is FailPopup && !PopupManager.IsChanging, 600);
        var fail = Assert.IsType<FailPopup>(PopupManager.CurrentPopup);
        Assert.False(fail.failHeartSprite!.ActiveSelf);
        // Retry takes no life either: it goes back to the editor too.
        fail.OnClickRetry().Forget("test");

        AssertBackInTheEditorWith(edited);
    }

    [Fact]
    public void A_cleared_test_play_leads_back_to_the_edited_level()
    {
        var edited = EditAndStartTestPlay();

        PlayPage.instance!.ClearCheat();
        RunUntil(() => PopupManager.CurrentPopup is ClearPopup && !PopupManager.IsChanging, 1200);
        // The back key is what dismisses the clear popup here, and it must lead to the editor as
        // well.
        PressBack();

        AssertBackInTheEditorWith(edited);
    }
}
