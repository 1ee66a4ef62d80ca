using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Gemlight.Ui;
using Marlix;

namespace Custom;

/// <summary>
/// The bonus-time banner under the top bar: it drops in when the level's bonus time starts and pulses
/// while the leftover moves fire, leaves when bonus time is over, and goes at once when the player taps
/// to skip (the skip button tells its <see cref="BonusTime"/> trigger).
/// </summary>
public sealed class BonusTimeBanner : SceneComponent
{
    public BonusTime? bonusTime;
    public SceneObject? plate;

    /// <summary>Whether the level is in bonus time now.</summary>
    public Func<bool> IsBonusTime { get; set; } = static () => false;

    /// <summary>Showing now (from bonus time's start until it ends or is skipped).</summary>
    public bool Showing { get; private set; }

    protected override void OnFrame()
    {
        if (bonusTime == null || plate == null)
            return;
        var bonus = IsBonusTime();
        if (bonus && !Showing)
        {
            Showing = true;
            bonusTime.Init();
            plate.SetActive(true);
            plate.KillTweens();
            plate.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            plate.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack)
                .OnComplete(() => plate.TweenScale(new Vector3(1.06f, 1.06f, 1f), 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo));
        }
        else if (Showing && (!bonus || bonusTime.IsAnimating.IsCompleted))
        {
            if (!bonusTime.IsAnimating.IsCompleted)
                bonusTime.CompleteAnimation();
            Showing = false;
            plate.KillTweens();
            plate.SetActive(false);
        }
    }

    public static SceneObject Build(SceneObject parent, PlayPage page, Vector2 position)
    {
        var root = new SceneObject("Bonus Time", parent) { LocalPosition = new Vector3(position, 0) };
        var plate = new SceneObject("Plate", root);
        UiKit.Image("Band", plate, "ribbon_popup_bg", Vector2.Zero, new Vector2(470, 112), order: 5);
        UiKit.Label("Text", plate, PopupText.Get("PLAY_BONUS_TIME", "Bonus Time!"), 46, new Vector2(0, 8), order: 6);
        plate.SetActive(false);
        var banner = root.AddComponent<BonusTimeBanner>();
        banner.bonusTime = root.AddComponent<BonusTime>();
        banner.plate = plate;
        banner.IsBonusTime = () => page.PlayGameController?.GetCurrentStateIndex() == GameStateIndex.BONUS;
        return root;
    }
}
