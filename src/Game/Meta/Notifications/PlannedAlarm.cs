/// <summary>One local notification to schedule: its key (a key scheduled again replaces it), texts and local clock time.</summary>
public sealed record PlannedAlarm(string Key, string Title, string Message, DateTime Time);
