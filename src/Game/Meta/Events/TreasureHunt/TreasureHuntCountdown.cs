using Engine.Scenes;

/// <summary>
/// The key's time left (the event countdown on the key's timer): at the end the text reads "00:00:00" and the
/// owner hears of it; a timer already run out shows "00:00:00" at once.
/// </summary>
public sealed class TreasureHuntCountdown(SceneComponent owner, Action? onDone = null)
    : EventCountdown(owner, static () => TreasureHuntManager.Instance.GetTimer(), writeZeroAtEnd: true, onDone);
