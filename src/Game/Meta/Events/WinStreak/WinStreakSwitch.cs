/// <summary>How the win-streak event runs: not at all (as shipped), in its weekend window, or at any time (for testing).</summary>
public enum WinStreakSwitch
{
    Off = 0,
    Window = 1,
    Always = 2,
}
