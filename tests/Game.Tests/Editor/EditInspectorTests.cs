/*
 * Checks how an EditInspector loads, saves, resets, renumbers and test-plays the level held by an
 * editor controller, using the level files and settings store of an EditorKit made for each test.
 * SetLevelNumber only chooses a number; LoadLevel and SaveLevel then act on the file of that
 * number. Operations return an EditResult that is a success, an error or a question, and a
 * question is answered by repeating the call with a LeaveChoice or with overwrite set. To see what
 * outlives an editor page, tests build a second inspector over the same files and store.
 */
using Custom;
using Engine.Diagnostics;
using Marlix;

namespace Game.Tests.Editor;

[Collection(EditorStatics.Name)]
public sealed class EditInspectorTests
{
    /// <summary>
    /// The number goes into the file name without padding, so level 12 is read from 12.txt. A
    /// missing file throws and fails the test at once.
    /// </summary>
    private static string ShippedLevel(int n) =>
        File.ReadAllText(Path.Combine(EditorLevelFiles.DefaultShippedTextsRoot, "MASTER", EditorLevelFiles.ShippedLevelSubfolder, n + ".txt"));

    /// <summary>Counts the loads the editor board would redraw.</summary>
    private sealed class CountingView : IEditGameView
    {
        /// <summary>
        /// Only the two load callbacks count; the others do nothing, and OnDestroyEntity returns a
        /// finished task so that a caller awaiting it goes on at once.
        /// </summary>
        public int LoadsStarted;
        public int LoadsCompleted;
        public void OnLoadStarted() => LoadsStarted++;
        public void OnLoadCompleted() => LoadsCompleted++;
        public void OnCreateTile(Tile tile) { }
        public void OnUpdateTile(Tile tile) { }
        public void OnCreateEntity(Tile tile, Entity entity) { }
        public void OnUpdateEntity(Tile tile, Entity entity) { }
        public Task OnDestroyEntity(Tile tile, Entity entity, bool ignoreEffect) => Task.CompletedTask;
        public void OnAddEntity(Tile origin, Tile extra, Entity entity) { }
    }

    [Fact]
    public void A_saved_level_loads_back_equal_edits_included()
    {
        using var kit = new EditorKit();
        kit.WriteLevel(12, ShippedLevel(12));
        Assert.True(kit.Inspector.SetLevelNumber("12").IsOk);
        Assert.True(kit.Inspector.LoadLevel().IsOk);
        Assert.Equal((7, 9), (kit.Controller.Width, kit.Controller.Height));
        kit.Controller.BeginStroke(kit.Blocker(), false);
        foreach (var x in new[] { 1, 2, 3 })
            kit.Controller.PaintCell(kit.Controller.GetTile(x, 4));
        kit.Controller.EndStroke();
        Assert.True(kit.Inspector.Resize(9, 11).IsOk);
        // Taken after both the stroke and the resize, so the comparison at the end covers painted
        // cells as well as the new size.
        var edited = kit.Controller.SaveText();

        // No overwrite flag is needed although the file exists, because the open level was loaded
        // from that same number.
        var saved = kit.Inspector.SaveLevel();
        Assert.True(saved.IsOk, saved.Message);
        Assert.False(kit.Inspector.Modified);

        var reader = EditorKit.NewController();
        var other = new EditInspector(kit.Files, kit.Store);
        other.Initialize(reader, new CustomLevelExporter(), new CustomLevelInitializer());
        // No number was typed into this inspector: the 12 comes from the store that the first one
        // wrote to.
        Assert.Equal(12, other.LevelIndex);
        Assert.True(other.LoadLevel().IsOk);
        Assert.Equal(edited, reader.SaveText());
        Assert.Equal((9, 11), (reader.Width, reader.Height));
        // This controller was created apart from the kit's own, so the test has to destroy it
        // itself.
        reader.DestroySelf();
    }

    [Theory]
    [InlineData("not json at all", EditInspector.BadFormatMessage)]
    [InlineData("{\"width\": 3, \"height\": 3, \"tiles\": []}", EditInspector.BadFormatMessage)]
    [InlineData(null, EditInspector.MissingFileMessage)]
    public void A_failed_load_is_an_error_and_leaves_the_edited_level_as_it_was(string? fileText, string message)
    {
        using var kit = new EditorKit();
        var view = new CountingView();
        kit.Controller.View = view;
        Assert.True(kit.Inspector.InitializeLevel(LeaveChoice.Discard).IsOk);
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(0, 0)!, false);
        var before = kit.Controller.SaveText();
        // The reset above has already counted as a load, so this is the baseline. An unchanged
        // count afterwards shows that a bad file is rejected before the view is told to start
        // redrawing.
        var loads = view.LoadsStarted;
        // With null no file is written, which gives the missing file case. The second text is
        // valid JSON, but its tile list is empty for a 3 x 3 level.
        if (fileText != null)
            kit.WriteLevel(3, fileText);
        kit.Inspector.SetLevelNumber(3);

        var result = kit.Inspector.LoadLevel(LeaveChoice.Discard);

        Assert.Equal(EditOutcome.Error, result.Outcome);
        Assert.Equal(EditInspector.ErrorTitle, result.Title);
        Assert.StartsWith(message, result.Message);
        Assert.Equal(before, kit.Controller.SaveText());
        Assert.Equal(loads, view.LoadsStarted);
        Assert.True(kit.Inspector.Modified);
        // The one step is the blocker painted before the load, so a failed load keeps the undo
        // history too.
        Assert.Equal(1, kit.Controller.UndoDepth);
    }

    public enum Leaving { Load, Reset, Quit }

    [Theory]
    [InlineData(Leaving.Load)]
    [InlineData(Leaving.Reset)]
    [InlineData(Leaving.Quit)]
    public void Leaving_a_modified_level_asks_to_save_or_discard(Leaving leaving)
    {
        using var kit = new EditorKit();
        // A fresh inspector stands at level 1, so no number has to be set before loading.
        kit.WriteLevel(1, EditorKit.DefaultLevelText(7, 7));
        Assert.True(kit.Inspector.LoadLevel().IsOk);
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(2, 2)!, false);
        var edited = kit.Controller.SaveText();
        EditResult Leave(LeaveChoice choice) => leaving switch
        {
            Leaving.Load => kit.Inspector.LoadLevel(choice),
            Leaving.Reset => kit.Inspector.InitializeLevel(choice),
            _ => kit.Inspector.RequestLeave(choice),
        };

        // A reset normally asks its own Reset question, but on a modified level the question about
        // unsaved changes comes first, so all three ways of leaving give the same answer here.
        var asked = Leave(LeaveChoice.Ask);
        Assert.Equal((EditOutcome.NeedsConfirmation, EditConfirmation.UnsavedChanges), (asked.Outcome, asked.Confirmation));
        Assert.Equal(edited, kit.Controller.SaveText());

        // Save: the edits reach the file, then the level is left.
        Assert.True(Leave(LeaveChoice.Save).IsOk);
        // After a reset or a load the controller may show another board, so the edits are looked
        // for in the file.
        Assert.Equal(edited, kit.Files.Read(1, out _));
        Assert.False(kit.Inspector.Modified);
    }

    [Fact]
    public void Loading_another_number_asks_about_the_edited_level_and_saves_its_edits_under_its_own_number()
    {
        using var kit = new EditorKit();
        kit.WriteLevel(1, EditorKit.DefaultLevelText(7, 7));
        var other = EditorKit.DefaultLevelText(9, 11);
        kit.WriteLevel(12, other);
        Assert.True(kit.Inspector.LoadLevel().IsOk);
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(2, 2)!, false);
        var edited = kit.Controller.SaveText();
        // From here two numbers are in play: 12 is the chosen one, while the board still holds
        // level 1. The question and the save must go by the level on the board.
        Assert.True(kit.Inspector.SetLevelNumber("12").IsOk);

        var asked = kit.Inspector.LoadLevel();
        Assert.Equal(EditConfirmation.UnsavedChanges, asked.Confirmation);
        Assert.StartsWith("Level 1 has unsaved edits", asked.Message);

        // Save answers the question in one go: level 1 keeps its edits, level 12 is untouched and then open.
        Assert.True(kit.Inspector.LoadLevel(LeaveChoice.Save).IsOk);
        Assert.Equal(edited, kit.Files.Read(1, out _));
        // Had the save gone by the chosen number, level 12 would now hold the edits of level 1.
        Assert.Equal(other, kit.Files.Read(12, out _));
        Assert.Equal((9, 11), (kit.Controller.Width, kit.Controller.Height));
        Assert.False(kit.Inspector.Modified);
    }

    [Fact]
    public void A_reset_asks_and_once_confirmed_builds_the_default_board_once_at_the_last_loaded_size()
    {
        using var kit = new EditorKit();
        var view = new CountingView();
        kit.Controller.View = view;
        var resets = 0;
        kit.Inspector.OnLoadLevel += _ => resets++;

        // Before any load: nothing to save, and a reset builds the default 9 x 9 board.
        Assert.Equal(EditOutcome.Error, kit.Inspector.SaveLevel(overwrite: true).Outcome);
        // Even with overwrite set, a save before any level exists must not create a file.
        Assert.False(kit.Files.Exists(1));
        // Without an answer the reset only asks; the next line shows that no tile was built and no
        // load reached the view.
        Assert.Equal(EditConfirmation.Reset, kit.Inspector.InitializeLevel().Confirmation);
        Assert.Equal((0, 0), (view.LoadsCompleted, kit.Controller.Tiles.Count));
        Assert.True(kit.Inspector.InitializeLevel(LeaveChoice.Discard).IsOk);
        Assert.Equal((9, 9, 81), (kit.Controller.Width, kit.Controller.Height, kit.Controller.Tiles.Count));
        // Exactly one load start, one completion and one event: a reset that built the board twice
        // would show 2 here.
        Assert.Equal((1, 1, 1), (view.LoadsStarted, view.LoadsCompleted, resets));

        // After an 8 x 10 load and a resize, the reset builds 8 x 10.
        kit.WriteLevel(2, EditorKit.DefaultLevelText(8, 10));
        kit.Inspector.SetLevelNumber(2);
        Assert.True(kit.Inspector.LoadLevel().IsOk);
        Assert.True(kit.Inspector.Resize(5, 5).IsOk);
        // The resize left the level modified, and Discard answers both that question and the
        // reset's own. The size comes from the last load, 8 x 10, not from the 5 x 5 board now
        // open.
        Assert.True(kit.Inspector.InitializeLevel(LeaveChoice.Discard).IsOk);
        Assert.Equal((8, 10), (kit.Controller.Width, kit.Controller.Height));
        Assert.False(kit.Inspector.Modified);
        Assert.False(kit.Controller.CanUndo);
    }

    [Fact]
    public void A_save_the_disk_refuses_is_an_error_with_a_log_line_and_the_level_stays_modified()
    {
        using var kit = new EditorKit();
        kit.Inspector.InitializeLevel(LeaveChoice.Discard);
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(1, 1)!, false);
        // A folder where the level's file should be: the move over it fails.
        Directory.CreateDirectory(Path.Combine(kit.Files.LevelFolder, "1.txt"));
        // Opened after the setup, so the error line can only come from the save under test.
        using var log = new LogCapture();

        var result = kit.Inspector.SaveLevel(overwrite: true);

        Assert.Equal(EditOutcome.Error, result.Outcome);
        Assert.Contains("not saved", result.Message);
        Assert.True(log.Contains("EditorLevelFiles.Write", LogLevel.Error));
        Assert.True(kit.Inspector.Modified);
        // GetFiles does not list folders, so the blocking 1.txt folder is ignored and an empty
        // result means the failed save left no temporary file behind.
        Assert.Empty(Directory.GetFiles(kit.Files.LevelFolder));
    }

    [Fact]
    public void Saving_over_another_levels_file_asks_first()
    {
        using var kit = new EditorKit();
        kit.WriteLevel(3, EditorKit.DefaultLevelText(7, 7));
        kit.WriteLevel(4, "level four");
        kit.Inspector.SetLevelNumber(3);
        kit.Inspector.LoadLevel();
        // Saving level 3 over its own file raises no question; only the change to number 4 below
        // does.
        Assert.True(kit.Inspector.SaveLevel().IsOk);

        kit.Inspector.SetLevelNumber(4);
        var asked = kit.Inspector.SaveLevel();

        Assert.Equal(EditConfirmation.Overwrite, asked.Confirmation);
        // Asking must leave the other file untouched. Its content is not a level, so the question
        // cannot depend on reading it as one.
        Assert.Equal("level four", kit.Files.Read(4, out _));
        Assert.True(kit.Inspector.SaveLevel(overwrite: true).IsOk);
        Assert.Equal(kit.Controller.SaveText(), kit.Files.Read(4, out _));
    }

    [Fact]
    public void A_level_whose_mission_cannot_be_met_is_not_saved_and_every_later_verified_mission_is_reported()
    {
        using var kit = new EditorKit();
        kit.Inspector.InitializeLevel(LeaveChoice.Discard);
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(0, 0)!, false);
        // The default level brings its own red goal, which is removed so that only the three
        // missions below are verified.
        kit.Controller.Missions.Clear();
        foreach (var goal in new[] { 1, 5, 1 })
        {
            var mission = new DestroyEntityMission(kit.Blocker());
            mission.SetGoal(goal);
            kit.Controller.Missions.Add(mission);
        }

        var result = kit.Inspector.SaveLevel(overwrite: true);

        Assert.Equal((EditOutcome.Error, EditInspector.MissionErrorTitle), (result.Outcome, result.Title));
        // One blocker is on the board, so the first goal of 1 can be met and 5 cannot. The last
        // goal of 1 is listed as well because it comes after the failure, which makes two details
        // for three missions.
        Assert.Equal(2, result.Details.Count);
        Assert.All(result.Details, d => Assert.StartsWith("해당미션 조건을 다시 확인해주세요\n미션 조건 : DESTROY_ENTITY", d));
        Assert.False(kit.Files.Exists(1));
        Assert.True(kit.Inspector.Modified);
    }

    [Theory]
    [InlineData("25", 25)]
    [InlineData("0", 1)]
    [InlineData("-2", 1)]
    [InlineData("2.5", 1)]
    [InlineData("../9", 1)]
    public void The_level_number_is_stored_at_once_and_only_when_it_is_a_level_number(string typed, int expected)
    {
        using var kit = new EditorKit();
        Assert.Equal(1, kit.Inspector.LevelIndex);

        var result = kit.Inspector.SetLevelNumber(typed);

        // The start number is 1, so an expected 1 also means that the input was refused. For that
        // reason a typed "1" would not fit this table.
        Assert.Equal(expected != 1, result.IsOk);
        Assert.Equal(expected, kit.Inspector.LevelIndex);
        // A new inspector over the same store reads the number back, which shows it was stored at
        // once, without a load or save.
        Assert.Equal(expected, new EditInspector(kit.Files, kit.Store).LevelIndex);
    }

    [Fact]
    public void A_test_play_takes_the_level_as_edited_and_the_editor_comes_back_to_it_with_its_undo_history()
    {
        using var kit = new EditorKit();
        kit.WriteLevel(7, EditorKit.DefaultLevelText());
        kit.Inspector.SetLevelNumber(7);
        kit.Inspector.LoadLevel();
        var loaded = kit.Controller.SaveText();
        kit.Controller.PaintOnce(kit.Blocker(), kit.Controller.GetTile(4, 4)!, false);
        var edited = kit.Controller.SaveText();

        Assert.True(kit.Inspector.RequestTestPlay(out var request).IsOk);
        Assert.Equal((7, edited), (request!.LevelNumber, request.LevelText));

        // Back in a fresh editor page, with another number stored meanwhile.
        kit.Store.SetInt(EditInspector.LastIndexKey, 30);
        // The stored 30 must lose against the level under test play. Initialize alone brings back
        // the edited text, the number 7 and the undo step; no LoadLevel is called.
        var back = EditorKit.NewController();
        var inspector = new EditInspector(kit.Files, kit.Store);
        inspector.Initialize(back, new CustomLevelExporter(), new CustomLevelInitializer());
        Assert.Equal(7, inspector.LevelIndex);
        Assert.Equal(edited, back.SaveText());
        Assert.True(inspector.Modified);
        Assert.True(back.Undo());
        Assert.Equal(loaded, back.SaveText());
        Assert.False(back.CanUndo);
        // Undone back to the level as loaded: nothing is left to save.
        Assert.False(inspector.Modified);
        back.DestroySelf();
    }

    [Fact]
    public void Authors_are_rewritten_over_a_range_and_missing_levels_are_reported_without_stopping()
    {
        using var kit = new EditorKit();
        foreach (var n in new[] { 3, 5 })
            kit.WriteLevel(n, EditorKit.DefaultLevelText(5, 5));
        kit.Inspector.InitializeLevel(LeaveChoice.Discard);
        var open = kit.Controller.SaveText();

        var result = kit.Inspector.ChangeAuthors(3, 5, "Dana");

        // The outcome is an error because level 4 is missing, yet 3 and 5 on either side of it
        // were rewritten: the range includes both ends and goes on past a gap.
        Assert.Equal(EditOutcome.Error, result.Outcome);
        Assert.StartsWith("level 4:", Assert.Single(result.Details));
        foreach (var n in new[] { 3, 5 })
            Assert.Contains("\"author\": \"Dana\"", kit.Files.Read(n, out _));
        // Only files are rewritten; the open level keeps its text and stays unmodified.
        Assert.Equal(open, kit.Controller.SaveText());
        Assert.False(kit.Inspector.Modified);
        // A range whose start lies after its end is empty: it succeeds and changes no file.
        Assert.True(kit.Inspector.ChangeAuthors(5, 3, "Nobody").IsOk);
        Assert.DoesNotContain("Nobody", kit.Files.Read(5, out _));
    }
}
