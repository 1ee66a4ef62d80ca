using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;
using VexoModule.Utility;

namespace Custom;

/// <summary>
/// Goal views for the level popups, made outside the board: a merge-two-specials goal gets its combined
/// icon, and every renderer goes to the popups' "Front" layer.
/// </summary>
public static class CustomViewFactory
{
    public const string FrontSortingLayer = "Front";
    public const string MaskMaterial = "MaskSprite0";

    // The combined icons by the two pieces' kinds; looked up in both orders, so a goal stored with the
    // pieces the other way round still shows its icon.
    private static readonly (Type First, Type Second, string Icon)[] MergeIcons =
    [
        (typeof(LinePiece), typeof(LinePiece), "icon_goal_l2"),
        (typeof(LinePiece), typeof(BombPiece), "icon_goal_dia_l"),
        (typeof(LinePiece), typeof(RainbowPiece), "icon_goal_l_rb"),
        (typeof(BombPiece), typeof(BombPiece), "icon_goal_dia2"),
        (typeof(BombPiece), typeof(RainbowPiece), "icon_goal_dia_rb"),
        (typeof(RainbowPiece), typeof(RainbowPiece), "icon_goal_rb_rb"),
        (typeof(LinePiece), typeof(CrossPiece), "icon_goal_l_x"),
        (typeof(BombPiece), typeof(CrossPiece), "icon_goal_dia_x"),
        (typeof(RainbowPiece), typeof(CrossPiece), "icon_goal_x_rb"),
        (typeof(CrossPiece), typeof(CrossPiece), "icon_goal_x2"),
    ];

    /// <summary>A goal view under the parent, on the popups' layer; null when the factory makes none (no controller).</summary>
    public static MissionView? CreateMissionViewForUI(IGameController? controller, Mission mission, SceneObject? parent)
    {
        var view = ViewFactory.CreateMissionView(controller, mission, parent);
        if (view?.EntityView is not { } entityView)
            return view;
        if (mission is MergeSpecialPieceMission && GetGoalSprite(mission) is { } combined)
            ShowCombinedIcon(entityView, combined);
        entityView.ResetRenderers(FrontSortingLayer, MaskMaterial);
        return view;
    }

    /// <summary>Gives every goal view among the parent's children back to the pool; other children stay.</summary>
    public static void ResetMissionsParent(SceneObject? missionsParent)
    {
        if (missionsParent == null)
            return;
        foreach (var child in missionsParent.Children.ToList())
            child.GetComponent<MissionView>()?.DestroySelf();
    }

    /// <summary>The name of a merge goal's combined icon; empty for any other goal or pair.</summary>
    public static string GetGoalSpriteName(Mission mission)
    {
        if (mission is not MergeSpecialPieceMission merge || merge.MissionEntity is not { } first || merge.SecondPiece is not { } second)
            return "";
        foreach (var (a, b, icon) in MergeIcons)
            if ((a.IsInstanceOfType(first) && b.IsInstanceOfType(second)) || (a.IsInstanceOfType(second) && b.IsInstanceOfType(first)))
                return icon;
        return "";
    }

    public static Sprite? GetGoalSprite(Mission mission)
    {
        var name = GetGoalSpriteName(mission);
        return name.Length == 0 ? null : SpriteCacheManager.Existing?.GetSprite(name);
    }

    // The entity view's first own sprite shows the combined icon; the piece's other parts are hidden.
    private static void ShowCombinedIcon(EntityView entityView, Sprite sprite)
    {
        var renderers = entityView.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: false);
        var shown = false;
        foreach (var renderer in renderers)
        {
            if (renderer.SceneObject.Name.StartsWith(EntityView.EffectRendererPrefix, StringComparison.Ordinal))
                continue;
            if (!shown)
            {
                renderer.Sprite = sprite;
                shown = true;
            }
            else
            {
                renderer.Enabled = false;
            }
        }
    }
}
