/// <summary>What the map page is entered with after a level.</summary>
public sealed class LevelPageParameters
{
    /// <summary>The one-based level just played.</summary>
    public int previousLevelIndex;

    /// <summary>Open the level-start popup of the next level after the entry checks (world map).</summary>
    public bool goToNextLevel;

    /// <summary>The level was just cleared for the first time: animate the progress.</summary>
    public bool playAnimation;
}
