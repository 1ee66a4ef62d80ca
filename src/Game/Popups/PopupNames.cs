/// <summary>The names the game's shared and end-of-level popups are registered under.</summary>
public static class PopupNames
{
    public const string HeartPopup = "HeartPopup";
    /// <summary>
    /// OstrelUtility.ShowPopupWithRewardAnim shows this name itself once the first popup has closed
    /// with rewards, so its callers pass the first popup's name, not this one.
    /// </summary>
    public const string RewardAnimPopup = "RewardAnimPopup";
    public const string StorePopup = "StorePopup";
    public const string NoConnectionPopup = "NoConnectionPopup";
    /// <summary>
    /// PurchaseResultPopup serves both this name and the next, so the name, not the handler type,
    /// tells the results apart.
    /// </summary>
    public const string PurchaseFailPopup = "PurchaseFailPopup";
    public const string PurchaseSuccessPopup = "PurchaseSuccessPopup";
    public const string ReadyPopup = "ReadyPopup";
    public const string ReadyRibbonPopup = "ReadyRibbonPopup";
    public const string LevelCompletePopup = "LevelCompletePopup";
    public const string ClearPopup = "ClearPopup";
    public const string EpisodeClearPopup = "EpisodeClearPopup";
    public const string ContinuePopup = "ContinuePopup";
    public const string DontGiveUpPopup = "DontGiveUpPopup";
    public const string FailPopup = "FailPopup";
}
