using Marlix;

namespace Custom;

/// <summary>
/// What the play-screen bot does while a tutorial step is on the screen, as a player following the hand:
/// presses continue, chooses the lit booster, or plays the lit move (the hand's swap, or a tap on the one
/// open tile with a booster in hand). It acts once a step has been on screen for a while and the board has
/// settled, and again only when the step is still there long after (a refused move).
/// </summary>
public sealed class TutorialGuide
{
    /// <summary>Frames a step shows before the bot acts on it (its text and hand have appeared).</summary>
    public int ActFrames { get; set; } = 20;

    /// <summary>Frames after acting before the bot tries the same step again.</summary>
    public int RetryFrames { get; set; } = 240;

    private Tutorial? tutorial;
    private int step = -1;
    private int frames;
    private bool acted;

    /// <summary>Steps acted on so far, "level:step" each (for reports and tests).</summary>
    public List<string> Followed { get; } = [];

    /// <summary>A move for the pointer to make on the board (a tap when both tiles are one), or null when there is none to make now.</summary>
    public (Tile From, Tile To)? Follow(TutorialPopup popup, PlayPage? page)
    {
        if (TutorialPopup.GetCurrentTutorialInfo() is not { } info || TutorialPopup.tutorial is not { } shown)
            return null;
        if (!ReferenceEquals(shown, tutorial) || step != TutorialPopup.currentTutoInfoIndex)
        {
            (tutorial, step, frames, acted) = (shown, TutorialPopup.currentTutoInfoIndex, 0, false);
        }
        if (++frames < (acted ? RetryFrames : ActFrames))
            return null;
        var open = info.maskInfos.OfType<TileMaskInteractableInfo>().ToList();
        if (TutorialPopup.CanClickContinue(info))
        {
            Acted(shown);
            popup.OnClickContinue();
            return null;
        }
        if (open.Count == 0)
        {
            if (info.maskInfos.OfType<BoosterActiveMaskInfo>().FirstOrDefault() is { } booster)
            {
                Acted(shown);
                ChooseBooster(booster.boosterType);
            }
            return null;
        }
        if (!TutorialPopup.CanPlay || page?.PlayGameController is not { } controller || !PlayScreenBot.IsSettled(controller))
            return null;
        var move = LitMove(controller, info, open);
        if (move != null)
            Acted(shown);
        return move;
    }

    /// <summary>The in-level booster is chosen as its button would choose it.</summary>
    private static void ChooseBooster(BoosterType type) =>
        PlayBoosterHandler.SelectPlayBooster(BoosterHandler.GetLiveBoosterButton(type) as PlayBoosterHandler);

    private void Acted(Tutorial shown)
    {
        acted = true;
        frames = 0;
        Followed.Add($"{shown.levelIndex}:{step + 1}");
    }

    /// <summary>
    /// With a one-tile booster in hand, or one tile open: a tap on it. Else the hand's tile onto the other
    /// open tile; with more open and no hand, the first legal swap among them.
    /// </summary>
    private static (Tile From, Tile To)? LitMove(PlayGameController controller, TutorialInfo info, List<TileMaskInteractableInfo> open)
    {
        var tiles = open.SelectMany(m => m.GetMaskedTileIndexes(controller)).Distinct()
            .Select(i => controller.GetTile(i)).OfType<Tile>().ToList();
        if (tiles.Count == 0)
            return null;
        var selected = PlayBoosterHandler.SelectedPlayBooster?.BoosterType ?? BoosterType.NONE;
        if (tiles.Count == 1 || (selected != BoosterType.NONE && selected != BoosterType.SWITCH))
            return (tiles[0], tiles[0]);
        var handIndex = info.tutorialAnimInfo?.GetTileIndex(controller) ?? -1;
        if (tiles.Count == 2)
            return tiles[1].Index == handIndex ? (tiles[1], tiles[0]) : (tiles[0], tiles[1]);
        foreach (var a in tiles)
            foreach (var b in tiles)
                if (Tile.IsAdjacent(a, b) && MoveProbe.IsLegal(controller, a, b))
                    return (a, b);
        return null;
    }
}
