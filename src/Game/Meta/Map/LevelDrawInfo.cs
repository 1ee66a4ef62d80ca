/// <summary>One level of an episode of the theme: its button's colour and its place in the whole map.</summary>
public sealed class LevelDrawInfo
{
    public LevelButton.Type buttonType = LevelButton.Type.Blue;
    public int LevelZeroBasedIndex;

    public int LevelOneBasedIndex => LevelZeroBasedIndex + 1;
}
