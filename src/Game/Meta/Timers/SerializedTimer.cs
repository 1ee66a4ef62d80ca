namespace Utility;

/// <summary>A timer as the preference store keeps it: one line of JSON with its two times and its clock.</summary>
public sealed class SerializedTimer
{
    public string startTimeString { get; set; } = "";
    public string destTimeString { get; set; } = "";
    public bool useServerTime { get; set; }
}
