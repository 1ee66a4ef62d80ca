namespace Custom;

/// <summary>One tutorial step: its text and where the box stands, the continue button, the pointer and the masks.</summary>
public sealed class TutorialInfo
{
    public enum TextPos
    {
        MIDDLE = 0,
        TOP_FAR = 1,
        TOP_MIDDLE = 2,
        TOP_CLOSE = 3,
        BOTTOM_FAR = 4,
        BOTTOM_MIDDLE = 5,
        BOTTOM_CLOSE = 6,
    }

    /// <summary>Rich text with colour tags; empty means the step shows no text box.</summary>
    public readonly string description;
    public readonly bool showContinueButton;
    public readonly TextPos textPos;
    public readonly TutorialAnimInfo? tutorialAnimInfo;
    public readonly MaskInfo[] maskInfos;

    public TutorialInfo(string description, bool showContinueButton, TextPos textPos, TutorialAnimInfo? tutorialAnimInfo, MaskInfo[] maskInfos)
    {
        this.description = description;
        this.showContinueButton = showContinueButton;
        this.textPos = textPos;
        this.tutorialAnimInfo = tutorialAnimInfo;
        this.maskInfos = maskInfos;
    }

    /// <summary>The same step worded differently.</summary>
    internal TutorialInfo WithDescription(string text) => new(text, showContinueButton, textPos, tutorialAnimInfo, maskInfos);
}
