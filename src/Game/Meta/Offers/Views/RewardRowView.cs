using System.Numerics;
using Engine.Scenes;
using Gemlight.Ui;

/// <summary>A plate with up to <c>slots</c> rewards side by side, each its picture over its count; the popup fills them on each showing.</summary>
public static class RewardRowView
{
    public static RewardDrawer[] Build(SceneObject parent, Vector2 position, Vector2 size, int slots, float iconHeight = 84f)
    {
        var row = UiKit.Image("Rewards", parent, "content_bg_01", position, size, order: 2).SceneObject;
        var drawers = new RewardDrawer[slots];
        var step = size.X / slots;
        for (var i = 0; i < slots; i++)
        {
            var slot = new SceneObject("Reward " + (i + 1), row) { LocalPosition = new Vector3(-size.X / 2f + step * (i + 0.5f), 8, 0) };
            var drawer = slot.AddComponent<RewardDrawer>();
            drawer.rewardImage = UiKit.Icon("Picture", slot, "icon_coin", new Vector2(0, 14), iconHeight, 4);
            drawer.rewardCount = UiKit.Label("Count", slot, "", 30, new Vector2(0, -iconHeight / 2f - 6f), order: 6);
            drawers[i] = drawer;
        }
        return drawers;
    }

    /// <summary>Shows the rewards in order, centred on the plate; slots beyond them are hidden.</summary>
    public static void Fill(RewardDrawer[] drawers, IReadOnlyList<RewardInfo> rewards)
    {
        var step = drawers.Length > 1 ? drawers[1].SceneObject.LocalPosition.X - drawers[0].SceneObject.LocalPosition.X : 0f;
        var shown = Math.Min(rewards.Count, drawers.Length);
        for (var i = 0; i < drawers.Length; i++)
        {
            var slot = drawers[i].SceneObject;
            slot.SetActive(i < shown);
            if (i >= shown)
                continue;
            slot.LocalPosition = new Vector3((i - (shown - 1) / 2f) * step, slot.LocalPosition.Y, 0);
            drawers[i].DrawReward(rewards[i]);
        }
    }
}
