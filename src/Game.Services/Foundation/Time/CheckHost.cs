namespace VexoModule.TimeUtility;

/// <summary>The time source in use: the NTP server or the HTTP time endpoint.</summary>
public enum CheckHost
{
    Google = 0,
    Quarnex = 1,
}
