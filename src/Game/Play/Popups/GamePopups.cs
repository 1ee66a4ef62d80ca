using Engine.Scenes;
using VexoModule.Ostrel;

namespace Custom;

/// <summary>
/// The shared popups of the running game: the lives, rewards, end-of-level and purchase result popups,
/// made once under a holder that survives scene changes, so the map and the play screen show the same
/// ones by name.
/// </summary>
public static class GamePopups
{
    public const string HolderName = "Game Popups";

    private sealed class State
    {
        public CommonPopupParent? parent;
    }

    /// <summary>The holder's templates, in the order they are built.</summary>
    public static IEnumerable<CommonPopupParent.PopupTemplate> Templates()
    {
        yield return new(PopupNames.HeartPopup, HeartPopupView.Build);
        yield return new(PopupNames.ReadyPopup, ReadyPopupView.Build);
        yield return new(PopupNames.ReadyRibbonPopup, ReadyRibbonPopupView.Build);
        yield return new(PopupNames.LevelCompletePopup, LevelCompletePopupView.Build);
        yield return new(PiggyBankClearRibbonPopup.PopupName, PiggyBankClearRibbonPopupView.Build);
        yield return new(PopupNames.ClearPopup, ClearPopupView.Build);
        yield return new(PopupNames.EpisodeClearPopup, EpisodeClearPopupView.Build);
        yield return new(PopupNames.ContinuePopup, ContinuePopupView.Build);
        yield return new(PopupNames.DontGiveUpPopup, DontGiveUpPopupView.Build);
        yield return new(PopupNames.FailPopup, FailPopupView.Build);
        yield return new(DailyRewardPopup.PopupName, DailyRewardPopupView.Build);
        yield return new(DailySpinPopup.PopupName, DailySpinPopupView.Build);
        yield return new(WelcomeBackGift.PopupName, GiftPopupView.WelcomeBack);
        yield return new(FreeGift.PopupName, GiftPopupView.FreeGift);
        yield return new(WinStreakPopup.PopupName, WinStreakPopupView.Build);
        yield return new(TreasureHuntPopup.PopupName, TreasureHuntPopupView.Build);
        yield return new(StarTournamentPopup.PopupKey, RankingPopupViews.StarTournament);
        yield return new(StarTournamentStartPopup.PopupKey, RankingPopupViews.StarTournamentStart);
        yield return new(TeamChallengePopup.PopupKey, RankingPopupViews.TeamChallenge);
        yield return new(TeamChallengeStartPopup.PopupKey, RankingPopupViews.TeamChallengeStart);
        yield return new(EnterNamePopup.PopupName, RankingPopupViews.EnterName);
        yield return new(PiggyBankPopup.PopupName, PiggyBankPopupView.Build);
        yield return new(StarterPackOffer.PopupName, StarterPackPopupView.Build);
        yield return new(PopupNames.RewardAnimPopup, RewardAnimPopupView.Build);
        yield return new(BoosterPurchasePopup.PopupName, BoosterPurchasePopupView.Build);
        yield return new(BoosterAdvicePopup.PopupName, BoosterAdvicePopupView.Build);
        yield return new(FreeBoosterPopup.PopupName, FreeBoosterPopupView.Build);
        yield return new(TutorialPopup.PopupName, TutorialPopupView.Build);
        yield return new(PopupNames.StorePopup, StorePopupView.Build);
        yield return new(PopupNames.PurchaseSuccessPopup, PurchaseResultPopupView.Success);
        yield return new(PopupNames.PurchaseFailPopup, PurchaseResultPopupView.Fail);
    }

    /// <summary>Makes the shared popups unless this game has them already; answers their holder.</summary>
    public static CommonPopupParent EnsureCreated()
    {
        var state = PerGame<State>.Current;
        if (state.parent is { IsAlive: true } existing)
            return existing;
        // The popups look their pictures up by name in the sprite cache; until the start-up has given it the
        // loaded atlases (a stand-alone scene, a test), it gets them here.
        var cache = VexoModule.Utility.SpriteCacheManager.Instance;
        if (cache.atlases.Count == 0)
            cache.atlases.AddRange(Engine.Core.GameHost.RequireCurrent.Rendering.Sprites.Atlases);
        var holder = new SceneObject(HolderName);
        holder.KeepAcrossScenes();
        var parent = holder.AddComponent<CommonPopupParent>();
        parent.templates.AddRange(Templates());
        parent.CreatePopups();
        state.parent = parent;
        return parent;
    }
}
