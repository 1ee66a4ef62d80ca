/// <summary>One analytics event with its positional values as text.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<string> Values, DateTime UtcTime);
