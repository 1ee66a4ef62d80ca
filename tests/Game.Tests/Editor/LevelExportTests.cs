/*
 * Checks the CSV that the editor's level export writes, together with the message and details it
 * returns. The fixture method saves levels into the kit's set, with a gap at 3 and an unreadable
 * file at 5, and the export then runs through the kit's inspector. The expected rows are compared
 * as whole lines, so a change to a fixture level means changing its row too.
 */
using Custom;
using Marlix;

namespace Game.Tests.Editor;

[Collection(EditorStatics.Name)]
public sealed class LevelExportTests
{
    /// <summary>
    /// Level 1: the default 9 x 9 with obstacles of known counts; level 2: a 7 x 7 without missions; no level 3;
    /// level 4: a plain 5 x 5 default; level 5: a file that does not load.
    /// </summary>
    private static void WriteFixtures(EditorKit kit)
    {
        var one = EditorKit.DefaultLevel();
        // A refused brush fails here, with its name and tile, instead of showing up later as a
        // wrong count in the exported row.
        void Paint(Entity brush, int x, int y) => Assert.True(one.PaintOnce(brush, one.GetTile(x, y)!, false), $"{brush} at {x},{y}");
        Paint(new CustomFixedBlockerPiece(1, 1), 0, 1);
        Paint(new CustomFixedBlockerPiece(1, 1), 1, 1);
        Paint(new CustomFixedBlockerPiece(3, 1), 2, 1);
        Paint(new CustomFixedBlockerPiece(2, 2), 3, 1);
        Paint(new CustomBlockerLock(3), 4, 1);
        Paint(new CustomCaptureLock(1), 5, 1);
        Paint(new TopWall(), 0, 0);
        Paint(new TopWall(), 1, 0);
        Paint(new RightWall(), 1, 0);
        Paint(new CustomPuzzle(2, 2), 4, 4);
        Paint(new CustomPuzzle(1, 1), 7, 2);
        kit.WriteLevel(1, one.SaveText());
        one.DestroySelf();

        var two = EditorKit.DefaultLevel(7, 7);
        // Without missions the two mission cells must come out empty, not vanish, or the later
        // columns would shift left.
        two.Missions.Clear();
        kit.WriteLevel(2, two.SaveText());
        two.DestroySelf();

        kit.WriteLevel(4, EditorKit.DefaultLevelText(5, 5));
        // As the highest number, it also shows that the last level file is found by its number,
        // even when it does not load.
        kit.WriteLevel(5, "{ broken");
    }

    [Fact]
    public void The_export_writes_a_header_and_one_row_per_level_keeping_columns_in_place_and_reports_what_it_skipped()
    {
        using var kit = new EditorKit();
        WriteFixtures(kit);

        var result = kit.Inspector.Export();

        var lines = File.ReadAllLines(kit.Files.ExportPath);
        Assert.Equal(string.Join(",", CustomLevelExporter.Header), lines[0]);
        Assert.Equal(56, CustomLevelExporter.Header.Count);
        Assert.Equal(
        [
            "0,1,1,,9,9,,,30,Normal Block Collect:RED,100,5,1,1,0,0,0,0,0,0,5,1,0,0,0,0,0,0,0,1,0,0,0,2,0,1,0,0,0,0,0,2,0,0,0,0,0,0,0,0,0,0,0,0,0,0",
            "0,2,2,,7,7,,,30,,,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0",
            "0,4,4,,5,5,,,30,Normal Block Collect:RED,100,5,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0,0",
        ], lines[1..]);
        // Counting by a plain split works because no cell here contains a comma.
        Assert.All(lines, l => Assert.Equal(56, l.Split(',').Length));
        // Skipped levels do not make the export fail; they appear only in the details.
        Assert.True(result.IsOk, result.Message);
        Assert.StartsWith("3 rows written to " + kit.Files.ExportPath, result.Message);
        Assert.Contains("last level file, level 5", result.Message);
        Assert.Equal(2, result.Details.Count);
        Assert.Equal("level 3: no file", result.Details[0]);
        Assert.StartsWith("level 5: the file does not load", result.Details[1]);
    }

    [Fact]
    public void An_export_of_an_empty_set_writes_the_header_and_says_there_were_no_levels()
    {
        using var kit = new EditorKit();

        var result = kit.Inspector.Export();

        // The file is written even without levels, with the header as its only line.
        Assert.Equal([string.Join(",", CustomLevelExporter.Header)], File.ReadAllLines(kit.Files.ExportPath));
        Assert.StartsWith("0 rows", result.Message);
        Assert.Contains("no level files", result.Message);
    }
}
