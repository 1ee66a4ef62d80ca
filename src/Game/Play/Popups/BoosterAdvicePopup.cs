using Engine.Rendering;
using Engine.Tasks;
using Engine.Text;
using VexoModule.Ostrel;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// After every fourth loss in a row, suggests starting the retry with a pre-level booster the player holds:
/// bomb, line and rainbow in turn, skipping the ones none is held of. Use puts it on the retry's start.
/// </summary>
public sealed class BoosterAdvicePopup : BasePopupHandler
{
    public const string PopupName = "BoosterAdvicePopup";
    public const int ShowAdviceLevelFrequency = 4;

    public static readonly IReadOnlyList<BoosterType> adviceBoosters = [BoosterType.BOMB, BoosterType.LINE, BoosterType.RAINBOW];

    private sealed class State
    {
        public int currentBoosterIndex;
    }

    /// <summary>Where the rotation stands in this run.</summary>
    public static int currentBoosterIndex
    {
        get => PerGame<State>.Current.currentBoosterIndex;
        set => PerGame<State>.Current.currentBoosterIndex = value;
    }

    public SpriteRenderer? boosterSprite;
    public TextLabel? descriptionText;
    public BoosterType adviceBoosterType;
    private bool using_;

    public override void OnWillEnter(object? param)
    {
        base.OnWillEnter(param);
        using_ = false;
        adviceBoosterType = adviceBoosters[currentBoosterIndex];
        UpdatePopup();
        IncrementBoosterIndex();
    }

    public void UpdatePopup()
    {
        if (boosterSprite != null && BoosterHandler.GetBoosterSprite(adviceBoosterType) is { } sprite)
            boosterSprite.Sprite = sprite;
        if (descriptionText != null)
            descriptionText.Text = AdviceText(adviceBoosterType);
    }

    public static string AdviceText(BoosterType type)
    {
        var item = BoosterHandler.GetBoosterInfo(type)?.GetInventoryItem();
        var name = item?.name is { Length: > 0 } n ? n : type.ToString();
        return "What a difficult level!\nStart the level with a " + name.ToLowerInvariant() + "!";
    }

    public static void IncrementBoosterIndex() => currentBoosterIndex = (currentBoosterIndex + 1) % adviceBoosters.Count;

    /// <summary>
    /// Due on the 4th, 8th... loss in a row (the fail streak does not count the loss in hand yet), unless one of
    /// the three is unlimited now, and only when the player holds one of them.
    /// </summary>
    public static bool CanShowBoosterAdvicePopup()
    {
        foreach (var type in adviceBoosters)
            if (ReadyBoosterHandler.IsInfiniteBooster(type))
                return false;
        if (FailPopup.failStreak % ShowAdviceLevelFrequency != ShowAdviceLevelFrequency - 1)
            return false;
        return IsValidBoosterCount();
    }

    /// <summary>Moves the rotation on to the next held booster; false (back where it began) when none is held.</summary>
    public static bool IsValidBoosterCount()
    {
        for (var i = 0; i < adviceBoosters.Count; i++)
        {
            if (BoosterHandler.GetBoosterCount(adviceBoosters[currentBoosterIndex]) > 0)
                return true;
            IncrementBoosterIndex();
        }
        return false;
    }

    /// <summary>Chooses the booster for the retry as a tap on its bar button would (the purchase popup when none is held); the popup stays when it could not be chosen (nothing bought).</summary>
    public async Task OnClickUse()
    {
        QXSoundHelper.Play("button_click");
        if (using_)
            return;
        using_ = true;
        var showing = Showing;
        try
        {
            var level = FailPopup.CurrentLevel();
            if (await ReadyBoosterHandler.ClickReadyBooster(adviceBoosterType, level) && showing == Showing)
                QuitPopup();
        }
        finally
        {
            using_ = false;
        }
    }

    public void OnClickQuit()
    {
        QXSoundHelper.Play("button_click");
        QuitPopup();
    }

    public override void OnEscape() => OnClickQuit();

    public void QuitPopup() => CloseSelfWhenSettled(null).Forget("BoosterAdvicePopup");
}
