/*
 * Derives its list from a fresh run of TutorialDataMaster.Build when the class is first used.
 * Build walks that list in order, leaves out one level, puts two tutorials of its own in place of
 * another, and copies the rest with their texts looked up in Texts. The lookup key is the level
 * and the step's position, so reordering steps in the first set also changes which step gets which
 * text here. Tile indexes, animations and masks of the copied steps come from the first set, and a
 * change to them there shows up here too.
 */
using static Custom.TutorialInfo.TextPos;
using static Custom.TutoAnimType;
using static Custom.TutorialSteps;

namespace Custom;

/// <summary>
/// A third catalogue, worded for blocks instead of gems, that no level set uses: the first set's list
/// without the spinner tutorial, another tutorial at level 61 and one more at level 63.
/// </summary>
public static class TutorialDataC
{
    /// <summary>Its own texts by level and step (from 1); every other step reads as in the first set.</summary>
    private static readonly Dictionary<(int level, int step), string> Texts = new()
    {
        [(1, 1)] = "Match 3 blocks of\nthe same color.",
        [(2, 1)] = "Match 4 blocks to create\na powerful booster!",
        [(2, 2)] = "Match the vertical <color=#0095a9>Rocket</color> and see what happens!",
        [(3, 1)] = "Match 5 blocks\nin an L shape!",
        [(3, 3)] = "Try matching in a T shape to make another bomb!",
        [(4, 1)] = "Match 4 blocks in a square to get a <color=#0095a9>Flying Rocket!</color>",
        [(5, 1)] = "Match 5 blocks\nin a straight line!",
        [(5, 2)] = "Match the <color=#0095a9>Rainbow Ball</color> with an adjacent block to remove all blocks of the same color.",
        [(6, 1)] = "Match blocks\non the <color=#0095a9>Playmat.</color>",
        [(6, 2)] = "Great job!\nKeep matching to collect\nall the pieces of <color=#0095a9>Playmat!</color>",
        [(7, 1)] = "Combine two Rockets\nand see what happens!",
        [(9, 1)] = "<color=#0095a9>Hammer</color> removes a single block without using a move. Try it out!",
        [(11, 1)] = "<color=#0095a9>Rubber Ducks</color> are trapped! Match blocks next to the <color=#0095a9>Slimes</color> to save them.",
        [(11, 2)] = "Good job!\nKeep matching to free\nall the <color=#0095a9>Rubber Ducks!</color>",
        [(16, 1)] = "Match blocks next to the <color=#0095a9>Crates</color> to remove them!",
        [(17, 1)] = "<color=#0095a9>Cross Hammer</color> removes\na row and a column.\nTap to use!",
        [(17, 2)] = "Tap the piece to break\nthe blocks in the same\nrow and column!",
        [(21, 1)] = "Match blocks below\n<color=#0095a9>Bunny Dolls</color> to move them\nto the bottom.",
        [(31, 1)] = "Match blocks next to the <color=#0095a9>Balloons</color> to pop them!",
        [(41, 1)] = "Match blocks with those\non the <color=#0095a9>Carpet</color> to spread it!\nCover the whole board!",
        [(51, 1)] = "Match blocks with those trapped in <color=#0095a9>Rope</color>\nto free them",
        [(76, 1)] = "Match blocks next to <color=#0095a9>Bubbles</color> to pop them before they swallow any blocks nearby.",
        [(101, 1)] = "Blocks can't be swapped through the <color=#0095a9>Walls</color>, but you can still match those!",
        [(131, 1)] = "<color=#0095a9>Bubble Maker</color> makes\na bubble if you don't\npop a bubble!",
        [(221, 1)] = "Match blocks to charge up the <color=#0095a9>Tank Cars</color> of the same color and see what happens!",
        [(261, 1)] = "Match blocks with <color=#0095a9>Alarm Clock</color> before their assigned numbers reach 0!",
    };

    // After the texts: static fields are set in the order they are written.
    public static readonly List<Tutorial> tutorialsData = Build();

    /// <summary>
    /// The result has as many entries as the first set, since level 85 goes and level 63 comes, but
    /// places shift in between: level 71 moves from list index 18 to 19, while level 101 stays at
    /// 22. Anything that identifies a tutorial by its place must use the list it came from.
    /// </summary>
    private static List<Tutorial> Build()
    {
        var list = new List<Tutorial>();
        // Calls Build instead of reading tutorialsData, so the records are not shared with the
        // first set. That matters because TutorialAnimInfo.GetTileIndex writes the index it works
        // out back into its record.
        foreach (var tutorial in TutorialDataMaster.Build())
        {
            switch (tutorial.levelIndex)
            {
                // Here continue moves on to the next tutorial, not just out of the switch, so the
                // copying below is skipped. A text added to Texts for level 85 or 61 would
                // therefore have no effect.
                case 85:
                    continue;
                case 61:
                    list.Add(Play(61,
                        Move(TOP_MIDDLE, HandMoveLeft, 33, [3, 25, 38, 39], [32, 33], "Match blocks next to the <color=#0095a9>Top</color> to make it spin back into the box!")));
                    // The first set has no level 63, so its tutorial is added right after 61,
                    // which keeps the list in level order ahead of 71. The hand moves tile 45 up
                    // to 52, a difference of 7 and so one row on a board seven wide, where it
                    // stands between 51 and 53.
                    list.Add(Play(63,
                        Move(MIDDLE, HandMoveUp, 45, [51, 53, .. Span(58, 60)], [45, 52], "Match blocks next to the <color=#0095a9>Ice</color> to break them!")));
                    continue;
            }
            // Steps are counted from 0 here and from 1 in Texts, hence i + 1. Level 3, for
            // example, has texts for steps 1 and 3, so its second step keeps the first set's
            // wording. A key that matches no step is passed over silently.
            var steps = tutorial.tutorialInfos
                .Select((info, i) => Texts.TryGetValue((tutorial.levelIndex, i + 1), out var text) ? info.WithDescription(text) : info)
                .ToList();
            // The level and type are carried over, so the tutorial of level 10 stays a READY one.
            // The key in Texts has no type, so a READY and a PLAY tutorial on the same level would
            // draw on the same texts.
            list.Add(new Tutorial(tutorial.levelIndex, tutorial.type, steps));
        }
        return list;
    }
}
