/*
 * Shows the piggy bank's state by reading PiggyBankManager afresh at each draw, so the icon keeps
 * no count of its own. Initialize and the end of a tap's popup both go through UpdateEventIcon,
 * which redraws the count and switches the animation.
 */
using System.Globalization;
using Engine.Tasks;
using Engine.Text;
using VexoModule.Badge;
using VexoModule.QXSound;

/// <summary>
/// The piggy bank's icon on the map: the bank's coins ("FULL!" at 600) with a red badge and a swell while it
/// is full, its lock text until the bank opens, and a tap that opens the bank's popup.
/// </summary>
public sealed class PiggyBankEventIconStatus : EventIconStatus
{
    public const string BadgePath = "event/piggy_bank";
    public const string CollectText = "Collect at least 400\ncoins to buy it.";
    public const string FullText = "Your Piggy Bank is\nfull! Hurry to buy it!";

    public TextLabel? coinCountText;
    public TextLabel? description;
    public Engine.Animation.StateAnimator? iconAnimator;

    public override void Initialize() => UpdateEventIcon();

    public override void UpdateEventIcon()
    {
        base.UpdateEventIcon();
        DrawCoinCount();
        if (iconAnimator == null)
            return;
        // Disabled below the cap, so the swell does not run on after the bank is emptied.
        iconAnimator.Enabled = PiggyBankManager.IsFull;
        if (PiggyBankManager.IsFull)
            iconAnimator.Play("full");
    }

    public void DrawCoinCount()
    {
        if (coinCountText == null)
            return;
        var coins = PiggyBankManager.GetCoins();
        // GetCoins clamps to 0..600, so 599 shows as "599" and 600 as "FULL!".
        coinCountText.Text = coins >= PiggyBankManager.MAX_COINS ? "FULL!" : coins.ToString("#,##0", CultureInfo.InvariantCulture);
    }

    public override void DrawDescription()
    {
        if (description != null)
            description.Text = PiggyBankManager.IsFull ? FullText : CollectText;
    }

    public override void DrawBadge()
    {
        var badges = BadgeManager.Instance;
        // Both branches are needed: a purchase empties a full bank, and its badge must then go.
        if (PiggyBankManager.IsFull)
            badges.AddBadge(Gemlight.App.AppBadges.Red, BadgePath, false, false);
        else
            badges.RemoveBadge(Gemlight.App.AppBadges.Red, BadgePath, false);
        badges.UpdateAllBadges();
    }

    /// <summary>
    /// The manager's AlwaysShowPiggyBank switch unlocks the icon early, while GetUnlockLevel still
    /// answers 31.
    /// </summary>
    public override bool IsEventUnlocked() => PiggyBankManager.Instance.CanShowEvent();
    public override bool CanReceiveReward() => true;
    public override int GetUnlockLevel() => PiggyBankManager.UnlockLevel;

    public void OnClickEventIcon() => Open().Forget(nameof(PiggyBankEventIconStatus));

    private async Task Open()
    {
        QXSoundHelper.Play("button_click");
        var param = new RewardAnimPopupParam(LevelPage.instance?.CoinStatusBar, null, false, true, null);
        await PiggyBankManager.ShowPopup(param);
        // Redrawn only after the popup's task completes, since a purchase there resets the coins:
        // "FULL!" becomes "0".
        UpdateEventIcon();
    }
}
