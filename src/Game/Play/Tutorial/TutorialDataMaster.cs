/*
 * Holds the scripted steps as plain data, which Build turns into new Tutorial records on each
 * call. TutorialDataB takes such a list as it is, and TutorialDataC takes one and changes some
 * levels and texts, so an edit here reaches all three catalogues. Most entries go through the
 * short helpers of TutorialSteps; levels 21 and 81 also construct a TutorialInfo directly.
 * Inserting or removing an entry shifts the id of every later tutorial, and changing the order of
 * steps within a level shifts the texts that TutorialDataC matches by step number.
 */
using static Custom.TutorialInfo.TextPos;
using static Custom.TutoAnimType;
using static Custom.TutorialSteps;

namespace Custom;

/// <summary>
/// The tutorials of the "MASTER" level set, in level order: a tutorial's id is its place in this list.
/// Tile indexes count column + row × the level's board width, so they belong to the shipped level files.
/// </summary>
public static class TutorialDataMaster
{
    /// <summary>
    /// Built once, when the class is first used; the list itself can still be changed by whoever
    /// holds it. To read an entry, take level 1: the hand moves down from tile 31 to 24, a
    /// difference of 7, so the board is seven wide and rows count upwards. Tile 24 is column 3, row
    /// 3 (3 + 3 × 7) and lands between 23 and 25, which completes the match of three. On a board
    /// nine wide, 24 would be column 6, row 2 and 31 column 4, row 3, no longer neighbours, so a
    /// change of board width means new indexes.
    /// </summary>
    public static readonly List<Tutorial> tutorialsData = Build();

    /// <summary>A fresh copy of the list (each catalogue holds its own records).</summary>
    internal static List<Tutorial> Build() =>
    [
        Play(1,
            Move(TOP_MIDDLE, HandMoveDown, 31, [23, 25], [24, 31], "Match 3 gems of\nthe same colour."),
            Show(TOP_MIDDLE, "Great job! Keep matching to clear the level.", new MissionMaskInfo())),
        Play(2,
            Move(TOP_FAR, HandMoveDown, 46, [37, 38, 40], [39, 46], "Match 4 gems to create\na special gem!"),
            Move(TOP_FAR, HandMoveDown, 39, [31, 33], [32, 39], "Match the vertical <color=#0095a9>Line Gem</color> and see what happens!")),
        Play(3,
            Move(TOP_FAR, HandMoveDown, 48, [27, 34, 39, 40], [41, 48], "Match 5 gems\nin an <color=#0095a9>L shape!</color>"),
            Move(TOP_MIDDLE, HandMoveLeft, 27, [12, 19], [26, 27], "Fantastic! Match the <color=#0095a9>Bomb</color> to see what happens next!"),
            Move(TOP_MIDDLE, HandMoveDown, 36, [15, 22, 28, 30], [29, 36], "Try matching in a <color=#0095a9>T shape</color> to make another Bomb!")),
        Play(4,
            Move(TOP_FAR, HandMoveDown, 67, [48, 49, 57], [58, 67], "Match 4 gems in a <color=#0095a9>square</color>\nto get a <color=#0095a9>Flying Rocket!</color>"),
            Move(TOP_MIDDLE, HandMoveDown, 49, [22, 31], [40, 49], "Match the <color=#0095a9>Flying Rocket.</color>\nLet it soar to help you!")),
        Play(5,
            Move(TOP_FAR, HandMoveDown, 45, [36, 37, 39, 40], [38, 45], "Match 5 gems\nin a straight line!"),
            Move(TOP_FAR, HandMoveDown, 38, [], [31, 38], "Match the <color=#0095a9>Rainbow Ball</color> with an adjacent gem to remove all gems of the same colour.")),
        Play(6,
            Move(TOP_MIDDLE, HandMoveDown, 31, [23, 25], [24, 31], "Match gems\non the <color=#0095a9>Carpet.</color>"),
            Show(TOP_MIDDLE, "Great job!\nKeep matching to collect\nall the <color=#0095a9>Carpet!</color>", new MissionMaskInfo())),
        Play(7,
            Move(TOP_MIDDLE, HandMoveDown, 38, [], [31, 38], "Combine two special gems\nand see what happens!")),
        Play(9,
            UseBooster(BOTTOM_MIDDLE, BoosterType.HAMMER, "<color=#0095a9>Hammer</color> removes a single gem without using a move. Try it out!"),
            Tap(TOP_MIDDLE, 40, "Use the <color=#0095a9>Hammer</color> to set off the <color=#0095a9>Bomb</color>!")),
        Ready(10,
            Show(BOTTOM_FAR, "Start the level off with these <color=#0095a9>powerful boosters!</color>",
                new BoosterNotActiveMaskInfo(BoosterType.LINE), new BoosterNotActiveMaskInfo(BoosterType.BOMB), new BoosterNotActiveMaskInfo(BoosterType.RAINBOW))),
        Play(11,
            Move(TOP_MIDDLE, HandMoveLeft, 18, [3, .. Span(9, 11), 24], [17, 18], "<color=#0095a9>Rubber Ducks</color> are trapped! Match gems next to the <color=#0095a9>Jellies</color> to save them."),
            Show(TOP_MIDDLE, "Good job!\nKeep matching to collect\nall the <color=#0095a9>Rubber Ducks!</color>", new MissionMaskInfo())),
        Play(16,
            Move(TOP_MIDDLE, HandMoveDown, 49, [.. Span(30, 32), 39, 41], [40, 49], "Match gems next to the <color=#0095a9>Pancakes</color> to remove them!")),
        Play(17,
            UseBooster(BOTTOM_MIDDLE, BoosterType.CROSS_HAMMER, "<color=#0095a9>Cross Hammer</color> removes\na row and a column.\nTap to use!"),
            Tap(TOP_MIDDLE, 31, "Tap the gem to break\nthe gems in the same\nrow and column!")),
        Play(21,
            new TutorialInfo("Match gems below the\n<color=#0095a9>Ice Cream</color> to move it\nto the bottom.", false, BOTTOM_FAR, new TutorialAnimInfo(HandMoveRight, 17),
                [new TileMaskNotInteractableInfo(23, 28, 33), new TileMaskInteractableInfo(17, 18), new TileSideMaskInfo(TileSideMaskInfo.Side.Down, Span(0, 4))])),
        Play(23,
            UseBooster(BOTTOM_MIDDLE, BoosterType.SWITCH, "<color=#0095a9>Switch</color> swaps two gems. Tap to use!"),
            Move(MIDDLE, HandMoveRight, 12, [], [12, 13], "Swap these two gems"),
            Move(MIDDLE, HandMoveLeft, 14, [], [13, 14], "Now, you can combine\ntwo special gems!")),
        Play(31,
            Move(BOTTOM_MIDDLE, HandMoveDown, 52, [.. Span(36, 39), 43, 44, 46], [45, 52], "Match gems next to the <color=#0095a9>Donuts</color> to remove them!")),
        Play(41,
            Move(TOP_MIDDLE, HandMoveDown, 28, [22, 24], [23, 28], "Match gems with those\non the <color=#0095a9>Tablecloth</color> to spread it!\nCover the whole board!")),
        Play(51,
            Move(BOTTOM_MIDDLE, HandMoveRight, 57, [49, 67], [57, 58], "Match gems with those trapped in a <color=#0095a9>Cage</color>\nto free them")),
        Play(61,
            Show(BOTTOM_FAR, "The <color=#0095a9>Piano</color> shrinks if you match around it.\nRoll it up all the way to collect it!",
                new TileMaskNotInteractableInfo(2, 11, 20, 29, 38, 47, 56, 65, 74), new TileMaskNotInteractableInfo(6, 15, 24, 33, 42, 51, 60, 69, 78))),
        Play(71,
            Show(MIDDLE, "<color=#0095a9>Portals</color> connect different parts of the game board.",
                new TileSideMaskInfo(TileSideMaskInfo.Side.Down, Span(0, 3)), new TileSideMaskInfo(TileSideMaskInfo.Side.Up, Span(77, 80)))),
        Play(76,
            Show(TOP_CLOSE, "Match gems next to <color=#0095a9>Honey</color> to remove it before it swallows any gems nearby.",
                new TileMaskNotInteractableInfo(Span(9, 26)))),
        Play(81,
            Move(BOTTOM_MIDDLE, HandMoveLeft, 33, [24, 25, 31, 39], [32, 33], "Match next to the <color=#0095a9>Lanterns</color> to light them up."),
            new TutorialInfo("Once a single Lantern is completely lit, those linked to it will follow.", false, BOTTOM_FAR, null,
                [new TileMaskInteractableInfo(24, 25, 31, 32, 38, 39)])),
        Play(85,
            Show(MIDDLE, "<color=#0095a9>Spinner</color> spins gems\nin a set direction\nwith each move.",
                new TileMaskNotInteractableInfo(2, 3, 5, 6, 11, 12, 14, 15, 55, 56, 60, 61, 64, 65, 69, 70))),
        Play(101,
            Move(BOTTOM_MIDDLE, HandMoveDown, 67, [40, 49, 57, 59], [58, 67], "Gems can't be swapped through the <color=#0095a9>Walls</color>, but you can still match them!")),
        Play(131,
            Show(MIDDLE, "<color=#0095a9>Honey Jar</color> makes\na honey if you don't\nremove a honey!", new TileMaskNotInteractableInfo(4))),
        Play(191,
            Show(TOP_MIDDLE, "<color=#0095a9>Conveyor Belt</color> moves\nin a set direction\nwith each move.",
                new TileMaskNotInteractableInfo([.. Span(20, 24), 29, 33, .. Span(38, 42)]))),
        Play(221,
            Move(TOP_MIDDLE, HandMoveDown, 58, [8, 18, 44, 48, 50, 51], [49, 58], "Match gems to charge up the <color=#0095a9>Tank Cars</color> of the same colour and see what happens!")),
        Play(261,
            Move(TOP_MIDDLE, HandMoveLeft, 32, [1, 5, 10, 15, 19, 24, 38], [31, 32], "Match gems with <color=#0095a9>Alarm Clocks</color> before their assigned numbers reach 0!")),
    ];
}
