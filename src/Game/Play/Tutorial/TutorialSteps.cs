namespace Custom;

/// <summary>
/// Shorthands the tutorial catalogues are written with. Most board steps have one shape: a text, a hand on a
/// tile, the tiles that complete the pattern lit, and the two tiles to swap open to play.
/// </summary>
internal static class TutorialSteps
{
    public static Tutorial Play(int level, params TutorialInfo[] steps) => new(level, Tutorial.Type.PLAY, [.. steps]);

    public static Tutorial Ready(int level, params TutorialInfo[] steps) => new(level, Tutorial.Type.READY, [.. steps]);

    /// <summary>A move to make: the hand at <paramref name="handAt"/>, <paramref name="shown"/> lit (none: no lit mask), <paramref name="play"/> open.</summary>
    public static TutorialInfo Move(TutorialInfo.TextPos pos, TutoAnimType hand, int handAt, int[] shown, int[] play, string text)
    {
        MaskInfo[] masks = shown.Length == 0
            ? [new TileMaskInteractableInfo(play)]
            : [new TileMaskNotInteractableInfo(shown), new TileMaskInteractableInfo(play)];
        return new TutorialInfo(text, false, pos, new TutorialAnimInfo(hand, handAt), masks);
    }

    /// <summary>A tap on one tile (with the booster chosen in the step before): the hand taps it, only it is open.</summary>
    public static TutorialInfo Tap(TutorialInfo.TextPos pos, int tile, string text) =>
        new(text, false, pos, new TutorialAnimInfo(TutoAnimType.HandClick, tile), [new TileMaskInteractableInfo(tile)]);

    /// <summary>A step without a pointer that waits for the continue button.</summary>
    public static TutorialInfo Show(TutorialInfo.TextPos pos, string text, params MaskInfo[] masks) =>
        new(text, true, pos, null, masks);

    /// <summary>The arrow on a booster button, the button usable: the step waits for the booster to be chosen.</summary>
    public static TutorialInfo UseBooster(TutorialInfo.TextPos pos, BoosterType booster, string text) =>
        new(text, false, pos, new TutorialAnimInfo(TutoAnimType.ArrowMoveDown, booster), [new BoosterActiveMaskInfo(booster)]);

    /// <summary>Every index from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static int[] Span(int first, int last) => [.. Enumerable.Range(first, last - first + 1)];
}
