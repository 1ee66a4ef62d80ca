/*
 * Builds the episode chest popup: a chest holder with its closed and open pictures, a second chest
 * for the flight, two reward boxes and Claim. The frame has no panel sprite and no close button,
 * which leaves Claim as the button wired here. Spin is also used by the clear popup for its own
 * rays.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Gemlight.Ui;

namespace Custom;

/// <summary>The chest popup's look: the title ribbon, rays turning behind the chest, the two rewards in boxes and Claim.</summary>
public static class EpisodeClearPopupView
{
    public static SceneObject Build(SceneObject parent)
    {
        var frame = PopupFrame.Make<EpisodeClearPopup>(parent, PopupNames.EpisodeClearPopup, PopupText.Get("episode_title", "Episode Clear!"),
            new Vector2(620, 760), out var popup, closeButton: false, panelSprite: null);
        var body = frame.Body.SceneObject;
        var rays = UiKit.Icon("Rays", body, "img_light_rays", new Vector2(0, 90), 560, 1).SceneObject;
        Spin(rays);
        var chest = new SceneObject("Chest", body) { LocalPosition = new Vector3(0, 90, 0) };
        UiKit.Icon("Closed", chest, "img_episode_chest", Vector2.Zero, 300, 3);
        UiKit.Icon("Open", chest, "img_episode_chest_open", new Vector2(0, 20), 360, 3);
        popup.animatedRewardTransform = chest;
        chest.AddComponent<RewardHolderHandler>();
        // It has the closed chest's picture size, 300, so one can replace the other without a
        // change of size; order 4 draws it over the resting chest.
        var moving = new SceneObject("Flying Chest", body);
        UiKit.Icon("Picture", moving, "img_episode_chest", Vector2.Zero, 300, 4);
        popup.movingRewardTransform = moving;
        // Boxes are centred at x = -110 and 110; being 190 wide, they leave a gap of 30. Drawers
        // are added left to right, so rewardDrawers[0] is the left box.
        for (var i = 0; i < 2; i++)
        {
            var box = UiKit.Image($"Reward {i + 1}", body, "content_bg_02", new Vector2(-110 + i * 220, -170), new Vector2(190, 170), order: 2).SceneObject;
            var drawer = box.AddComponent<RewardDrawer>();
            drawer.rewardImage = UiKit.Icon("Icon", box, "img_coin_top", new Vector2(0, 16), 100, 4);
            drawer.rewardCount = UiKit.Label("Count", box, "", 38, new Vector2(0, -56), order: 5);
            popup.rewardDrawers.Add(drawer);
        }
        var claim = UiKit.Button("Claim", body, "btn_green", PopupText.Get("episode_claim", "Claim"), new Vector2(0, -330), new Vector2(340, 120), popup.OnClickClaim, order: 4);
        popup.claimButton = claim.SceneObject;
        return frame.Root;
    }

    /// <summary>Turns the rays for as long as they live (a tween on the object, killed with it).</summary>
    public static void Spin(SceneObject rays) =>
        Tweening.Rotate(rays, -360f, 12f).SetEase(Ease.Linear).SetLoops(-1).SetRelative().SetTarget(rays);
}
