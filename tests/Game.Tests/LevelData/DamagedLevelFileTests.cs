using Engine.Diagnostics;
using Game.LevelFormats.Binary;
using Game.Testing.LevelFormats;
using Marlix;

namespace Game.Tests.LevelFormats;

/// <summary>
/// Damaged level files and files from a newer writer: each either loads with the part it cannot use left
/// out (and says so once), or is refused with the reason, leaving the board empty.
/// </summary>
public class DamagedLevelFileTests
{
    public DamagedLevelFileTests() => ZefmatInitializer.RegisterDataClasses();

    // Offsets into the golden 1 x 1 level: width 4, tile list 12, tile record 16 (drop direction 22),
    // entity record 30 (index 34, parameter length 42, parameter record 46), moves 54.
    private static byte[] Golden() => Hex.Parse(LevelRecordReadingTests.GoldenLevel);

    private static byte[] With(int offset, int value, byte[]? bytes = null)
    {
        bytes ??= Golden();
        BitConverter.TryWriteBytes(bytes.AsSpan(offset, 4), value);
        return bytes;
    }

    /// <summary>A 9 x 10 board whose tile list holds far more (header-only) tile records than it has tiles.</summary>
    private static byte[] ManyTiles(int count)
    {
        var bytes = new byte[16 + 4 * count + 16];
        With(0, bytes.Length, bytes);
        With(4, 9, bytes);
        With(8, 10, bytes);
        With(12, count, bytes);
        for (var i = 0; i < count; i++)
            With(16 + 4 * i, 4, bytes);
        With(bytes.Length - 4, -1, bytes);
        return bytes;
    }

    public static TheoryData<string, Func<byte[]>, bool, string?> Files => new()
    {
        { "unknown entity index", () => With(34, 999), true, "Initializer.EntityTemplates Not Contain 999" },
        { "record longer than its fields", () => With(0, 74, [.. Golden(), 0xAB, 0xAB, 0xAB, 0xAB]), true, null },
        { "field running past its record", () => With(30, 20), true, null },
        { "drop direction 9", () => With(22, 9), true, null },
        { "width 0", () => With(4, 0), false, "width 0 is outside 1..16" },
        { "tile list too short", () => With(4, 2), false, "1 tiles stored for a 2x1 board (expected 2)" },
        { "board of 17 columns", () => With(4, 17), false, "width 17 is outside 1..16" },
        { "a million tiles for a 9x10 board", () => ManyTiles(1_000_000), false, "1000000 tiles stored for a 9x10 board (expected 90)" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_file_loads_with_a_skip_or_is_refused_with_its_log_line(string name, Func<byte[]> file, bool loads, string? logLine)
    {
        var controller = new CountingController(new FormatsInitializer());
        using var log = new LogCapture();
        var result = ZefmatSerializationManager.Load(controller, file());

        Assert.True(loads == result.Succeeded, $"{name}: {result.Failure}");
        var errors = log.Messages(LogLevel.Error);
        if (logLine == null)
            Assert.Empty(errors);
        else
            Assert.Contains(logLine, Assert.Single(errors));
        if (loads)
        {
            Assert.Single(controller.Tiles);
            Assert.Equal(logLine == null ? 0 : 1, result.Warnings.Count);
        }
        else
        {
            Assert.Empty(controller.Tiles);
            // Refused on the counts alone: not one tile was built for a list that cannot fit the board.
            Assert.True(controller.TilesCreated <= 1, $"{controller.TilesCreated} tiles built");
        }
    }

    [Fact]
    public void What_a_skip_leaves_behind_is_the_rest_of_the_level()
    {
        var unknown = new FormatsController(new FormatsInitializer());
        Assert.True(ZefmatSerializationManager.Load(unknown, With(34, 999)).Succeeded);
        Assert.Empty(unknown.Tiles[0].Entities);
        Assert.Equal(20, unknown.GetAllowedMove());

        var direction = new FormatsController(new FormatsInitializer());
        Assert.True(ZefmatSerializationManager.Load(direction, With(22, 9)).Succeeded);
        Assert.Equal((Direction)9, direction.Tiles[0].DropDirection);
        Assert.IsType<NormalPiece>(direction.Tiles[0].Piece);
    }

    private sealed class CountingController(IGameInitializer initializer) : FormatsController(initializer)
    {
        public int TilesCreated { get; private set; }

        public override Tile CreateTile(int x, int y)
        {
            TilesCreated++;
            return base.CreateTile(x, y);
        }
    }
}
