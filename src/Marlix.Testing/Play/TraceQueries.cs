namespace Marlix.Testing;

public static class TraceQueries
{
    /// <summary>How many trace lines start with the text.</summary>
    public static int Count(this StandInPlayView view, string prefix) => view.Trace.Count(line => line.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The trace lines that start with the text.</summary>
    public static List<string> Lines(this StandInPlayView view, string prefix) => view.Trace.FindAll(line => line.StartsWith(prefix, StringComparison.Ordinal));
}
