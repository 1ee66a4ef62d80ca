/*
 * Checks which of the three log gates a filter value opens, and that a tile's lock traces obey
 * them. The filter is static, so both tests save it first and put it back in a finally block,
 * which keeps a failed assertion from changing the logging of later tests.
 */
using Engine.Diagnostics;
using Marlix.Testing;

namespace Marlix.Tests.Model;

/// <summary>
/// The class is empty because it just carries the attribute; the test class joins the collection by
/// the same name, through nameof.
/// </summary>
[CollectionDefinition(nameof(EditorLoggerFilter), DisableParallelization = true)]
public sealed class EditorLoggerFilter;

/// <summary>The trace gate is process-wide, so these tests run on their own.</summary>
[Collection(nameof(EditorLoggerFilter))]
public class EditorLoggerTests
{
    [Theory]
    [InlineData(LogType.Error, false, false, true)]
    [InlineData(LogType.Assert, false, false, true)]
    [InlineData(LogType.Warning, false, true, true)]
    [InlineData(LogType.Log, true, true, true)]
    [InlineData(LogType.Exception, false, false, false)]
    public void Each_filter_opens_its_gates(LogType filter, bool log, bool warning, bool error)
    {
        var before = EditorLogger.Filter;
        try
        {
            EditorLogger.Filter = filter;
            Assert.Equal((log, warning, error), (EditorLogger.EnableLog, EditorLogger.EnableLogWarning, EditorLogger.EnableLogError));
        }
        finally
        {
            EditorLogger.Filter = before;
        }
    }

    [Fact]
    public void Lock_traces_are_written_only_when_the_trace_level_is_on()
    {
        // Loaded before the capture opens, so that nothing logged while loading can upset the
        // exact counts below.
        var tile = TestLevels.Load("r").Tiles[0];
        var before = EditorLogger.Filter;
        try
        {
            using var log = new LogCapture();
            EditorLogger.Filter = LogType.Warning;
            tile.Lock();
            tile.Unlock();
            Assert.Empty(log.Entries);
            EditorLogger.Filter = LogType.Log;
            tile.LockDrop();
            tile.UnlockDrop();
            Assert.Equal(2, log.Entries.Count);
            Assert.StartsWith("LockDrop: [TILE(0,0)", log.Entries[0].Message);
            Assert.StartsWith("UnlockDrop: [TILE(0,0)", log.Entries[1].Message);
        }
        finally
        {
            EditorLogger.Filter = before;
        }
    }
}
