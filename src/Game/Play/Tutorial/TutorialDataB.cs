namespace Custom;

/// <summary>The tutorials of the "B" level set: the same tutorials as the first set, on the same level files.</summary>
public static class TutorialDataB
{
    public static readonly List<Tutorial> tutorialsData = TutorialDataMaster.Build();
}
