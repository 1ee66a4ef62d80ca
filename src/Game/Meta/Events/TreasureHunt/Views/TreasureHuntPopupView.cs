/*
 * Builds the hunt popup's scene objects in code and animates the opening of its chest. Build makes
 * the frame, hangs four views on its one panel and stores them in the popup's fields; this must
 * precede TreasureHuntPopup.Initialize, which maps those fields by state and hides the views until
 * one is needed. The success view alone has a StateAnimator, whose two clips are coroutines moving
 * the same chest parts: ReadyClip rocks the shut chest, OpenClip plays the unlocking. OpenClip
 * raises named events, which a handler set up in SuccessView turns into sounds.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Gemlight.App;
using Gemlight.Ui;
using VexoModule.Ostrel;

/// <summary>
/// The hunt popup's look: one frame (curtain, panel, ribbon title, close button) and its four views: the chest
/// placed, the key out with its countdown, the key missed, and the chest to open with its rewards.
/// </summary>
public static class TreasureHuntPopupView
{
    public const string ChestSprite = "img_treasure_chest";
    public const string ChestBodySprite = "img_treasure_chest_body";
    public const string ChestLidSprite = "img_treasure_chest_lid";
    public const string KeySprite = "img_treasure_key";
    public const string BrokenKeySprite = "img_treasure_key_broken";

    private static readonly Vector2 Size = new(640, 860);

    public static SceneObject Build(SceneObject parent)
    {
        var (popup, panel) = PopupLayout.Build<TreasureHuntPopup>(parent, TreasureHuntPopup.PopupName, "Treasure Hunt", Size);
        var opening = popup.SceneObject.GetComponent<CustomScaleAnimation>();
        popup.chestView = ChestView(panel);
        popup.chestKeyView = KeyView(panel);
        popup.chestKeyFailView = FailView(panel);
        popup.chestKeySuccessView = SuccessView(panel);
        // All four views get the frame's own curtain and root, because
        // TreasureHuntPopup.OnWillEnter copies them from the view back into the opening animation.
        // Without that animation both stay null, and the popup skips the copy.
        foreach (var view in new TreasureHuntView?[] { popup.chestView, popup.chestKeyView, popup.chestKeyFailView, popup.chestKeySuccessView })
        {
            view!.curtain = opening?._curtain;
            view.animRoot = opening?._root;
        }
        return popup.SceneObject;
    }

    /// <summary>
    /// The view object is left active here; the popup's Initialize hides it.
    /// </summary>
    private static T View<T>(SceneObject panel, string name) where T : TreasureHuntView, new()
    {
        var o = new SceneObject(name, panel);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Adds light rays that turn for as long as they exist: one full turn each 14 seconds, looped
    /// without end. The linear ease keeps the speed even, so no pause shows where one turn meets
    /// the next.
    /// </summary>
    private static SceneObject Rays(SceneObject parent, Vector2 at, float size)
    {
        var rays = UiKit.Icon("Shine", parent, "img_light_rays", at, size, 2);
        rays.Color = Color.White.WithAlpha(0.85f);
        Tweening.Rotate(rays.SceneObject, -360f, 14f).SetEase(Ease.Linear).SetLoops(-1).SetRelative().SetTarget(rays.SceneObject);
        return rays.SceneObject;
    }

    /// <summary>
    /// The label starts empty because its text depends on the hunt:
    /// TreasureHuntTextView.OnWillEnter writes it each time the view opens. Lines wrap at 580,
    /// which leaves 60 of the panel's 640 width as margin.
    /// </summary>
    private static Engine.Text.TextLabel Body(SceneObject view, float y) =>
        UiKit.Label("Text", view, "", 31, new Vector2(0, y), UiKit.Ink, wrap: 580, order: 4, outline: false);

    /// <summary>
    /// The click goes through the view to its listener, the popup, which closes itself. The
    /// listener is set in OnWillEnter, so a click before that does nothing.
    /// </summary>
    private static void Ok<T>(T view, float y) where T : TreasureHuntView =>
        UiKit.Button("Ok", view.SceneObject, "btn_green", "OK", new Vector2(0, y), new Vector2(300, 110), view.OnClickOk, order: 4);

    private static TreasureHuntView ChestView(SceneObject panel)
    {
        var view = View<TreasureHuntChestView>(panel, "Chest View");
        var o = view.SceneObject;
        Rays(o, new Vector2(0, 150), 420);
        Bob(UiKit.Icon("Chest", o, ChestSprite, new Vector2(0, 150), 250, 3).SceneObject, 8f);
        view.description = Body(o, -110);
        Ok(view, -320);
        return view;
    }

    private static TreasureHuntView KeyView(SceneObject panel)
    {
        var view = View<TreasureHuntChestKeyView>(panel, "Key View");
        var o = view.SceneObject;
        Rays(o, new Vector2(0, 170), 380);
        UiKit.Icon("Chest", o, ChestSprite, new Vector2(-90, 150), 200, 3);
        var key = UiKit.Icon("Key", o, KeySprite, new Vector2(120, 200), 110, 4).SceneObject;
        key.LocalRotation = -20f;
        // Bob takes the key's current position as its base, so the key has to be placed before
        // this call.
        Bob(key, 10f);
        view.description = Body(o, -40);
        var time = UiKit.Image("Time", o, EventCountdown.PillSprite, new Vector2(0, -170), new Vector2(330, 70), order: 3).SceneObject;
        UiKit.Icon("Clock", time, "icon_daily_clock", new Vector2(-130, 2), 60, 4);
        UiKit.Label("Caption", time, "Ends in", 26, new Vector2(-50, 2), order: 5, outline: false);
        view.timerText = UiKit.Label("Left", time, TreasureHuntCountdown.Zero, 30, new Vector2(70, 2), order: 5);
        Ok(view, -320);
        return view;
    }

    private static TreasureHuntView FailView(SceneObject panel)
    {
        var view = View<TreasureHuntChestKeyFailedView>(panel, "Fail View");
        var o = view.SceneObject;
        UiKit.Icon("Chest", o, ChestSprite, new Vector2(-70, 150), 220, 3);
        var key = UiKit.Icon("Key", o, BrokenKeySprite, new Vector2(140, 110), 110, 4).SceneObject;
        key.LocalRotation = 15f;
        view.description = Body(o, -90);
        Ok(view, -320);
        return view;
    }

    /// <summary>
    /// Returns the concrete type, unlike the other builders, because the popup's
    /// chestKeySuccessView field asks for it.
    /// </summary>
    private static TreasureHuntChestKeySuccessView SuccessView(SceneObject panel)
    {
        var view = View<TreasureHuntChestKeySuccessView>(panel, "Success View");
        var o = view.SceneObject;
        var rays = Rays(o, new Vector2(0, 140), 520);
        UiKit.Label("Title", o, "You found the key!", 40, new Vector2(0, 345), order: 4);

        // The chest stands low in the panel: its lid lands beside it, under the rewards that rise above it.
        var chest = new SceneObject("Chest", o) { LocalPosition = new Vector3(0, 0, 0) };
        var rewards = new SceneObject("Rewards", chest) { LocalPosition = new Vector3(0, 30, 0) };
        rewards.SetActive(false);
        // Two slots, one for each reward of a set in TreasureHuntRewards.Sets, at x = -95 and x =
        // 95. The drawers are added from left to right, and their order in rewardDrawers is the
        // slot order.
        for (var i = 0; i < 2; i++)
        {
            var slot = new SceneObject($"Reward {i + 1}", rewards) { LocalPosition = new Vector3(-95 + i * 190, 0, 0) };
            var glow = UiKit.Icon("Glow", slot, "fx_glow", Vector2.Zero, 170, 5);
            glow.Color = Color.FromBytes(0xFF, 0xF0, 0x9A, 0xC0);
            glow.Blend = BlendMode.Additive;
            var drawer = slot.AddComponent<RewardDrawer>();
            drawer.rewardImage = UiKit.Icon("Icon", slot, "img_coin_top", Vector2.Zero, 100, 6);
            drawer.rewardCount = UiKit.Label("Count", slot, "", 36, new Vector2(0, -62), order: 7);
            view.rewardDrawers.Add(drawer);
        }
        // The chest exists twice: as one closed picture, and as a body with a separate lid. Both
        // stand at the same place and size, so the clips can swap them without a visible jump.
        var body = UiKit.Icon("Body", chest, ChestBodySprite, new Vector2(0, 20), 250, 4).SceneObject;
        // The lid's picture sits 40 above this holder, so turning the holder swings the lid about
        // its lower part and not about its middle.
        var lidHinge = new SceneObject("Lid", chest) { LocalPosition = new Vector3(0, 40, 0) };
        UiKit.Icon("Picture", lidHinge, ChestLidSprite, new Vector2(0, 40), 110, 5);
        var closed = UiKit.Icon("Closed", chest, ChestSprite, new Vector2(0, 20), 250, 5).SceneObject;

        var open = UiKit.Button("Open", o, "btn_green", "Open", new Vector2(0, -300), new Vector2(300, 110), view.OnClickOpen, order: 4);
        view.openButton = open.SceneObject.AddComponent<ButtonHandler>();
        // OpenClip starts the flying key from this object's position, so moving it also moves the
        // start of the flight.
        var key = new SceneObject("Key Above", o) { LocalPosition = new Vector3(0, -200, 0) };
        UiKit.Icon("Key", key, KeySprite, Vector2.Zero, 100, 6);
        view.keyAboveOpenButton = key;
        // Claim covers Open exactly, with the same place, size and order, so only one of them can
        // usefully show at a time.
        var claim = UiKit.Button("Claim", o, "btn_green", "Claim", new Vector2(0, -300), new Vector2(300, 110), view.OnClickClaim, order: 4);
        view.claimButton = claim.SceneObject.AddComponent<ButtonHandler>();

        var sounds = chest.AddComponent<TreasureChestOpen>();
        var animator = chest.AddComponent<StateAnimator>();
        animator.AddState(TreasureHuntChestKeySuccessView.Ready, _ => ReadyClip(chest, closed, body, lidHinge, rewards, rays));
        animator.AddState(TreasureHuntChestKeySuccessView.Open, a => OpenClip(a, chest, closed, body, lidHinge, rewards, rays, key));
        // The clip only raises names and knows nothing of sound; names other than these two are
        // ignored.
        animator.OnEvent += name =>
        {
            if (name == TreasureChestOpen.KeyUnlockSound)
                sounds.PlayKeyUnlock();
            else if (name == TreasureChestOpen.TreasureGetSound)
                sounds.PlayTreasureGet();
        };
        view.treasureChestOpen = animator;
        return view;
    }

    /// <summary>The chest shut and rocking a little, waiting for its key.</summary>
    private static IEnumerator ReadyClip(SceneObject chest, SceneObject closed, SceneObject body, SceneObject lid, SceneObject rewards, SceneObject rays)
    {
        // The parts are set here, not only at build time, so the shut look holds whatever was
        // active before the clip began.
        closed.SetActive(true);
        body.SetActive(false);
        lid.SetActive(false);
        rewards.SetActive(false);
        rays.SetActive(false);
        chest.LocalScale = Vector3.One;
        for (var t = 0f; ; t += chest.Host.Clock.DeltaTime)
        {
            // Swings 3 degrees to each side every 1.6 seconds: at t = 0.4 the sine is 1 and the
            // angle is 3. The loop has no end and relies on the animator to stop it.
            chest.LocalRotation = 3f * MathF.Sin(t * MathF.Tau / 1.6f);
            yield return null;
        }
    }

    /// <summary>The key flies into the lock and turns, the chest shakes, the lid bursts open and the rewards rise out of it.</summary>
    private static IEnumerator OpenClip(StateAnimator animator, SceneObject chest, SceneObject closed, SceneObject body, SceneObject lid,
        SceneObject rewards, SceneObject rays, SceneObject keyAbove)
    {
        // The rocking may have been cut off mid-swing, so the chest is set upright first.
        chest.LocalRotation = 0f;
        // The flying key is a sibling of the chest and of the key above the button, so the local
        // positions of all three can be mixed without conversion.
        var flying = new SceneObject("Flying Key", chest.Parent!) { LocalPosition = keyAbove.LocalPosition };
        UiKit.Icon("Key", flying, KeySprite, Vector2.Zero, 100, 7);
        var lockAt = chest.LocalPosition + new Vector3(0, 10, 0);
        var from = flying.LocalPosition;
        for (var t = 0f; t < 0.5f; t += chest.Host.Clock.DeltaTime)
        {
            // Halfway, at t = 0.25, k is 0.75: the key has risen from y = -200 to -42.5, turned to
            // -67.5 degrees and shrunk to 0.7.
            var k = Ease01(t / 0.5f);
            flying.LocalPosition = Vector3.Lerp(from, lockAt, k);
            flying.LocalRotation = -90f * k;
            var s = 1f - 0.4f * k;
            flying.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        animator.Raise(TreasureChestOpen.KeyUnlockSound);
        for (var t = 0f; t < 0.35f; t += chest.Host.Clock.DeltaTime)
        {
            // Carries on from the -90 degrees where the flight ended, to -180, while the chest
            // shakes by up to 4 degrees.
            flying.LocalRotation = -90f - 90f * (t / 0.35f);
            chest.LocalRotation = 4f * MathF.Sin(t * 60f);
            yield return null;
        }
        flying.Destroy();
        // The shake stops at whatever angle its last frame had, so the chest is straightened
        // before the pictures are swapped.
        chest.LocalRotation = 0f;
        closed.SetActive(false);
        body.SetActive(true);
        lid.SetActive(true);
        rays.SetActive(true);
        animator.Raise(TreasureChestOpen.TreasureGetSound);
        lid.LocalRotation = 0f;
        var lidFrom = lid.LocalPosition;
        // Safe to show before placing: the loop's first pass sets the rewards to their small
        // starting scale of 0.3 before it yields a frame.
        rewards.SetActive(true);
        for (var t = 0f; t < 0.6f; t += chest.Host.Clock.DeltaTime)
        {
            var k = Ease01(t / 0.6f);
            // The lid slides 190 left and 60 down while it tilts, as the rewards climb from y = 30
            // to 230 and grow from 0.3 to 1.2.
            lid.LocalPosition = lidFrom + new Vector3(-190f * k, -60f * k, 0);
            lid.LocalRotation = 30f * k;
            rewards.LocalPosition = new Vector3(0, 30 + 200 * k, 0);
            var s = 0.3f + 0.9f * k;
            rewards.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
        for (var t = 0f; ; t += chest.Host.Clock.DeltaTime)
        {
            // Pulses around 1.2, the scale the rise ends at (0.3 + 0.9), so the change of loop
            // shows no jump. Changing one number means changing the other.
            var s = 1.2f + 0.05f * MathF.Sin(t * MathF.Tau / 1.2f);
            rewards.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        }
    }

    /// <summary>
    /// Quadratic ease-out: fast at first, then slowing, with 0.5 giving 0.75. The clamp holds the
    /// result between 0 and 1.
    /// </summary>
    private static float Ease01(float t) => 1f - (1f - Math.Clamp(t, 0f, 1f)) * (1f - Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Moves the object up by the amount and back without end, 0.9 seconds each way; the chest
    /// placed at y = 150 with amount 8 floats between 150 and 158.
    /// </summary>
    private static void Bob(SceneObject o, float amount) =>
        o.TweenLocalMove(o.LocalPosition + new Vector3(0, amount, 0), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
}
