namespace Marlix;

/// <summary>The trace log's level numbering; the gate lets everything up to its filter through.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
