namespace Custom;

/// <summary>One scripted tutorial: the level it belongs to, when it runs, and its steps in play order.</summary>
public sealed class Tutorial
{
    public enum Type
    {
        /// <summary>On the level-start popup, before the level starts.</summary>
        READY = 0,

        /// <summary>On the board, right after the level has started.</summary>
        PLAY = 1,
    }

    /// <summary>The level number, 1 for the first level.</summary>
    public readonly int levelIndex;
    public readonly Type type;
    public readonly IReadOnlyList<TutorialInfo> tutorialInfos;

    public Tutorial(int levelIndex, Type type, List<TutorialInfo> tutorialInfos)
    {
        this.levelIndex = levelIndex;
        this.type = type;
        this.tutorialInfos = tutorialInfos;
    }

    public override string ToString() => $"{type} tutorial of level {levelIndex} ({tutorialInfos.Count} steps)";
}
