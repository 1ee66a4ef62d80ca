using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;
using Engine.UI;
using Gemlight.Ui;

namespace Custom;

/// <summary>
/// Builds the in-level booster bar along the bottom edge, right of the settings button: hammer, cross
/// hammer and switch, each a button drawn on its own canvas (so the booster mask can lift it) with its
/// icon, count badge, buy badge, lock, selection frame and unlock bubble. The hammer carries the hammer hint.
/// </summary>
public static class PlayBoosterBarView
{
    public const float BarY = -560f;
    public const float Spacing = 160f;
    public static readonly Vector2 ButtonSize = new(124, 124);

    private static readonly Vector2 BadgeAt = new(42, -42);

    public static HammerHint? Build(SceneObject parent)
    {
        var bar = new SceneObject("Booster Bar", parent);
        HammerHint? hint = null;
        var boosters = PlayBoosterHandler.Boosters;
        for (var i = 0; i < boosters.Count; i++)
        {
            var x = (i - (boosters.Count - 1) / 2f) * Spacing;
            var button = BuildButton(bar, boosters[i], new Vector2(x, BarY));
            if (boosters[i] == BoosterType.HAMMER)
                hint = AddHint(button.boosterSprite!);
        }
        return hint;
    }

    private static PlayBoosterHandler BuildButton(SceneObject bar, BoosterType type, Vector2 at)
    {
        var info = BoosterHandler.GetBoosterInfo(type)!;
        var button = UiKit.Button(type.ToString(), bar, "booster_bg", "", at, ButtonSize, order: 1);
        var o = button.SceneObject;
        // Its own canvas: the mask draws the selected button above the dark layer and the others below it.
        var canvas = o.AddComponent<UICanvas>();
        canvas.SortingLayer = PlayMaskHandler.LoweredSortingLayer;
        canvas.SortingOrder = -PlayMaskHandler.RaisedOrder;
        var handler = o.AddComponent<PlayBoosterHandler>();
        handler.boosterType = type;
        handler.boosterBackground = o.GetComponent<Engine.Rendering.SpriteRenderer>();
        handler.boosterSprite = UiKit.Icon("Icon", o, info.spriteName, new Vector2(0, 2), 100, order: 3).SceneObject;

        var locked = new SceneObject("Locked", o);
        UiKit.Icon("Veil", locked, info.spriteName, Vector2.Zero, 100, order: 4).Color = new Color(0.15f, 0.12f, 0.25f, 0.55f);
        UiKit.Icon("Padlock", locked, "badge_lock", new Vector2(0, -4), 60, order: 5);
        handler.lockedRoot = locked;

        var count = new SceneObject("Count", o) { LocalPosition = new Vector3(BadgeAt, 0) };
        UiKit.Icon("Badge", count, "conut_bg", Vector2.Zero, 48, order: 6);
        handler.countText = UiKit.Label("Count", count, "0", 26, new Vector2(0, 2), order: 7);
        handler.availableRoot = count;
        handler.unavailableRoot = UiKit.Icon("Buy", o, "btn_plus", BadgeAt, 48, order: 6).SceneObject;
        handler.selectedRoot = UiKit.Image("Selected", o, "booster_frame_selected", Vector2.Zero, ButtonSize + new Vector2(28, 28), order: 8).SceneObject;

        var bubble = UiKit.Image("Unlock Info", o, "img_speech_bubble", new Vector2(0, 118), new Vector2(200, 96), order: 9).SceneObject;
        handler.unlockLevelIndexText = UiKit.Label("Level", bubble, "Level " + info.GetMinLevelIndex(), 30, new Vector2(0, 8), UiKit.Ink, order: 10, outline: false);
        handler.unlockInfo = bubble;

        button.OnClick += () => handler.OnClickBooster().Forget("PlayBoosterHandler.OnClickBooster");
        return handler;
    }

    /// <summary>The hint pulses the hammer's icon, so the button's own press scale stays untouched.</summary>
    private static HammerHint AddHint(SceneObject icon)
    {
        var animator = icon.AddComponent<StateAnimator>();
        var rest = icon.LocalScale;
        animator.AddState(HammerHint.OnTrigger, a => Pulse(a, rest));
        animator.AddState(HammerHint.OffTrigger, a => Rest(a, rest));
        var hint = icon.AddComponent<HammerHint>();
        hint.animator = animator;
        return hint;
    }

    private static IEnumerator Pulse(StateAnimator animator, Vector3 rest)
    {
        var icon = animator.SceneObject;
        while (true)
        {
            icon.KillTweens();
            icon.TweenScale(rest * 1.18f, 0.32f).SetEase(Ease.OutQuad);
            yield return WaitFor.Seconds(0.32f);
            icon.TweenScale(rest, 0.32f).SetEase(Ease.InQuad);
            yield return WaitFor.Seconds(0.5f);
        }
    }

    private static IEnumerator Rest(StateAnimator animator, Vector3 rest)
    {
        animator.SceneObject.KillTweens();
        animator.SceneObject.TweenScale(rest, 0.15f);
        yield break;
    }
}
