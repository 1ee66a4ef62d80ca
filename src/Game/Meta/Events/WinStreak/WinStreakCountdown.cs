using Engine.Scenes;

/// <summary>
/// The time left in the win streak's window (the event countdown on its timer). At the end the popup's text
/// reads "00:00:00"; the icon's simply stops.
/// </summary>
public sealed class WinStreakCountdown(SceneComponent owner, bool writeZeroAtEnd)
    : EventCountdown(owner, WinStreakManager.GetEventTimer, writeZeroAtEnd);
