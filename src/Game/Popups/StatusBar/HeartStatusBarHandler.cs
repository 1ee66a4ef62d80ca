using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Text;
using HeartSystem;
using Quarnex;
using Utility;
using VexoModule.QXSound;
using VexoModule.Utility;
using Timer = Utility.Timer;

/// <summary>
/// The heart bar: the lives held (or the unlimited mark) and the countdown to the next life or to the end
/// of the unlimited time, redrawn every second; a tap opens the heart popup.
/// </summary>
public sealed partial class HeartStatusBarHandler : StatusBarHandler
{
    public const string HeartItemId = "heart";
    public const float OverriddenFontSize = 25f;

    /// <summary>The caption above the countdown; some bars have none.</summary>
    public TextLabel? heartChargingText;
    public TextLabel? heartFullText;
    public TextLabel? heartTimerText;
    public string chargeMessage = "";
    public string infiniteMessage = "";
    public bool overrideTextSize;
    public IPopupListener? PopupListener;

    /// <summary>The bar that rewards fly into off the map, when this bar's popup hands some back (else this one).</summary>
    public HeartStatusBarHandler? rewardTargetBar;

    private Routine? updateRoutine;
    private float? automaticFontSize;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        updateRoutine = StartRoutine(UpdateEverySecond());
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        StopRoutine(updateRoutine);
        updateRoutine = null;
    }

    private IEnumerator UpdateEverySecond()
    {
        while (true)
        {
            // Before the wallet is loaded (the first frames of a run) there is nothing to show yet.
            if (CanAutoUpdate() && Wallet.IsValid())
                UpdateCountText();
            yield return WaitFor.Seconds(1f, unscaled: true);
        }
    }

    public override bool CanAutoUpdate() => canAutoUpdateHeart;

    public override string GetItemId() => HeartItemId;

    public override void UpdateCountText()
    {
        var hearts = HeartManager.Instance;
        var infinite = hearts.IsInfiniteHeart();
        var full = hearts.GetHeart() == HeartManager.MAX_HEART;
        if (infinite && hearts.GetInfiniteHeartTimer() is { } infiniteTimer)
            UpdateDetailTextWithTimer(infiniteTimer, infiniteMessage);
        else if (!full && hearts.GetHeartTimer() is { } heartTimer)
            UpdateDetailTextWithTimer(heartTimer, chargeMessage);
        UpdateHeartCount();
        var counting = infinite || !full;
        heartChargingText?.SceneObject.SetActive(counting);
        heartTimerText?.SceneObject.SetActive(counting);
        heartFullText?.SceneObject.SetActive(full && !infinite);
    }

    public void UpdateHeartCount()
    {
        var hearts = HeartManager.Instance;
        var infinite = hearts.IsInfiniteHeart();
        if (itemImage != null && SpriteCacheManager.Instance.GetSprite(infinite ? "img_heart_unlimited" : "img_heart") is { } sprite)
            itemImage.Sprite = sprite;
        if (itemCountText == null)
            return;
        itemCountText.SceneObject.SetActive(!infinite);
        if (!infinite)
            itemCountText.Text = hearts.GetHeart().ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateDetailTextWithTimer(Timer timer, string message)
    {
        if (heartChargingText != null)
            heartChargingText.Text = message;
        if (heartTimerText == null)
            return;
        var span = timer.Span;
        heartTimerText.Text = Utility.TimerText.WithoutSpacingTags(timer.DisplayByFormat(Utility.TimerManager.GetHeartTimeFormat(span)));
        automaticFontSize ??= heartTimerText.FontSize;
        // An hours-long countdown is the widest text the bar shows: fixed smaller there, fitted otherwise.
        heartTimerText.FontSize = overrideTextSize && span >= TimeSpan.FromHours(1) && span < TimeSpan.FromDays(1) ? OverriddenFontSize : automaticFontSize.Value;
    }

    /// <summary>Opens the heart popup; a purchase or a video it reports flies its hearts into the map's bar (this one off the map).</summary>
    public Task OnClickToHeartPopup()
    {
        QXSoundHelper.Play("button_click");
        return HeartPopupFlow.Show(PopupListener, rewardTargetBar ?? this);
    }
}
