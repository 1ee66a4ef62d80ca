/*
 * Builds and drives one goal box on the board. Build assembles the object tree once and stores its
 * parts in the view's fields; OnCreate then puts those parts back to their starting state for the
 * mission it is given. After that the two DrawGoal forms choose between the single figure and the
 * count over the total, and OnChangeMissionCount swaps the count for the tick once nothing
 * remains. The sorting layer is settled separately, one frame after OnCreate, because it is read
 * from a canvas further up the tree. Methods skip parts that are null, so a box without some of
 * them still works.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Engine.UI;
using Marlix.View;

namespace Custom;

/// <summary>
/// The game's goal box: the goal's picture and its count, either one figure or the current count over the
/// total, on a plain, green or red background, with a tick when the goal is met (and a cross on red). It
/// takes the sorting layer of the canvas it is placed in.
/// </summary>
public class CustomMissionView : MissionView
{
    public enum MissionBackgroundColor
    {
        /// <summary>
        /// Leaves both coloured backgrounds off, so only the plain one from Build shows.
        /// </summary>
        NONE = 0,
        GREEN = 1,
        RED = 2,
    }

    public const float BoxSize = EntityViewTemplates.GoalBoxSize;
    public const string GoalSortingLayer = "UI";
    public const string PlayState = "play";

    public SceneObject? successIcon;
    public SceneObject? failIcon;
    public UICanvas? goalCanvas;
    public SceneObject? totalGoalCountHolder;
    public TextLabel? goalCurrentCountText;
    public TextLabel? goalTotalCountText;
    public SceneObject? backgroundGreen;
    public SceneObject? backgroundRed;
    public Color goalTotalCountTextColorGreen = Color.FromBytes(0xE8, 0xFF, 0xD8);
    public Color goalTotalCountTextColorRed = Color.FromBytes(0xFF, 0xE0, 0xE0);

    /// <summary>
    /// A box can come back from an earlier goal, so whatever a previous use may have switched on,
    /// turned or scaled is reset here. The layer update only starts here and finishes a frame
    /// later.
    /// </summary>
    public override void OnCreate(Marlix.Mission mission, EntityView entityView)
    {
        base.OnCreate(mission, entityView);
        UpdateCanvasSortingLayer();
        successIcon?.SetActive(false);
        failIcon?.SetActive(false);
        ToggleGoalText(false);
        ToggleMissionBackground(MissionBackgroundColor.NONE);
        SceneObject.LocalRotation = 0;
        SceneObject.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Hides the two-label form again, in case the box last showed a count over a total.
    /// </summary>
    public override void DrawGoal(int missionCount)
    {
        base.DrawGoal(missionCount);
        ToggleGoalText(false);
    }

    /// <summary>The two-label form: the count over the total.</summary>
    public override void DrawGoal(int missionCount, int missionTotalCount)
    {
        if (goalCurrentCountText != null)
            goalCurrentCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", missionCount);
        if (goalTotalCountText != null)
            goalTotalCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", missionTotalCount);
        ToggleGoalText(true);
    }

    /// <summary>
    /// The tick appears at 0 or below: a count of 1 still shows the figure, 0 shows the tick.
    /// </summary>
    public override void OnChangeMissionCount(int missionCount)
    {
        base.OnChangeMissionCount(missionCount);
        ToggleSuccessIcons(missionCount < 1);
    }

    /// <summary>
    /// The single figure and the two-label holder are exclusive: turning one on turns the other
    /// off, so they never overlap at the same spot.
    /// </summary>
    public void ToggleGoalText(bool drawTotalGoal)
    {
        goalCount?.SceneObject.SetActive(!drawTotalGoal);
        totalGoalCountHolder?.SetActive(drawTotalGoal);
    }

    public void ToggleMissionBackground(MissionBackgroundColor backgroundColor)
    {
        // Both are cleared first, so at most one coloured background is on whichever case follows.
        backgroundGreen?.SetActive(false);
        backgroundRed?.SetActive(false);
        switch (backgroundColor)
        {
            case MissionBackgroundColor.GREEN:
                backgroundGreen?.SetActive(true);
                if (goalTotalCountText != null)
                    goalTotalCountText.Color = goalTotalCountTextColorGreen;
                break;
            case MissionBackgroundColor.RED:
                backgroundRed?.SetActive(true);
                if (goalTotalCountText != null)
                    goalTotalCountText.Color = goalTotalCountTextColorRed;
                // Red alone also brings up the cross; OnCreate is what hides it again.
                failIcon?.SetActive(true);
                break;
        }
    }

    /// <summary>The tick replaces the count when the goal is met, with its pop.</summary>
    public void ToggleSuccessIcons(bool success)
    {
        successIcon?.SetActive(success);
        ToggleGoalCount(!success);
        // The icon is activated before its animation is started, and an icon without an animator
        // or without this state simply appears with no pop.
        if (success && successIcon?.GetComponent<StateAnimator>() is { } animator && animator.HasState(PlayState))
            animator.Play(PlayState);
    }

    /// <summary>The count in the title font of the level's difficulty.</summary>
    public void UpdateLevelDifficultyGraphics(int levelIndex)
    {
        if (goalCount != null)
            LevelDifficultyGraphicHelper.Instance.SetGraphic(levelIndex, LevelDiffLocation.PopupTitleFont, [goalCount]);
    }

    /// <summary>Takes the sorting layer of the canvas it sits in one frame from now, once it has been placed.</summary>
    public void UpdateCanvasSortingLayer() => UpdateNextFrame().Forget("CustomMissionView.UpdateCanvasSortingLayer");

    private async Task UpdateNextFrame()
    {
        await FrameTasks.NextFrame();
        // The object may have been destroyed during the frame's wait. If it lives but has no
        // canvas above it, the lookup gives null and the layer stays as it was.
        if (SceneObject.IsAlive)
            UpdateCanvasSortingLayer(GetParentCanvas(SceneObject));
    }

    /// <summary>
    /// Only the layer is copied; the canvas keeps the sorting order Build gave it.
    /// </summary>
    public void UpdateCanvasSortingLayer(UICanvas? parentCanvas)
    {
        if (parentCanvas != null && goalCanvas != null)
            goalCanvas.SortingLayer = parentCanvas.SortingLayer;
    }

    /// <summary>The first canvas above the object (its own not counted); none at the root.</summary>
    public static UICanvas? GetParentCanvas(SceneObject node)
    {
        // The search starts at the parent because Build puts a canvas on the box's own root, which
        // would otherwise be found first and compared with itself.
        for (var p = node.Parent; p != null; p = p.Parent)
            if (p.GetComponent<UICanvas>() is { } canvas)
                return canvas;
        return null;
    }

    // ---- the template -----------------------------------------------------------------------------------

    /// <summary>The pooled goal box: backgrounds, the goal's picture, the count (one figure or count over total), tick and cross.</summary>
    public static SceneObject Build(string name)
    {
        var root = EntityViewTemplates.NewPooledObject(name);
        var host = root.Host;
        var view = (CustomMissionView)root.AddComponent(new CustomMissionView());
        view.goalCanvas = root.AddComponent<UICanvas>();
        view.goalCanvas.SortingLayer = GoalSortingLayer;
        view.goalCanvas.SortingOrder = 20;
        // Sorting orders stack the box: plain background at -2, coloured ones at -1 over it,
        // labels at 5, tick and cross at 6 in front.
        Picture(root, "background", "goal_bg", BoxSize, -2);
        view.backgroundGreen = Picture(root, "backgroundGreen", "goal_bg_green", BoxSize, -1);
        view.backgroundRed = Picture(root, "backgroundRed", "goal_bg_red", BoxSize, -1);
        view.goalCount = Label(root, "goalCount", new Vector3(0, -BoxSize * 0.42f, 0), 34f);
        view.totalGoalCountHolder = new SceneObject(host, "totalGoalCount", root) { LocalPosition = new Vector3(0, -BoxSize * 0.42f, 0) };
        view.goalCurrentCountText = Label(view.totalGoalCountHolder, "current", new Vector3(-BoxSize * 0.16f, 0, 0), 30f);
        view.goalTotalCountText = Label(view.totalGoalCountHolder, "total", new Vector3(BoxSize * 0.2f, -4, 0), 22f);
        // The slash never changes, so no field keeps it; as a child of the holder it shows and
        // hides with the two counts.
        _ = Label(view.totalGoalCountHolder, "slash", new Vector3(BoxSize * 0.02f, -2, 0), 26f).Text = "/";
        view.successIcon = Picture(root, "success", "goal_success", BoxSize * 0.42f, 6);
        view.successIcon.LocalPosition = new Vector3(BoxSize * 0.28f, -BoxSize * 0.3f, 0);
        var pop = view.successIcon.AddComponent<StateAnimator>();
        // Read before any pop runs, since Pop sets the scale to zero. Each replay therefore ends
        // at the fitted size rather than at whatever scale an interrupted pop left.
        var iconScale = view.successIcon.LocalScale;
        pop.AddState(PlayState, a => Pop(a, iconScale));
        view.failIcon = Picture(root, "fail", "goal_fail", BoxSize * 0.42f, 6);
        view.failIcon.LocalPosition = new Vector3(BoxSize * 0.28f, -BoxSize * 0.3f, 0);
        return root;
    }

    /// <summary>
    /// Grows from nothing to a quarter over the final size in 0.18 s, then settles in 0.12 s: a
    /// scale of 0.4 goes 0, 0.5, 0.4.
    /// </summary>
    private static IEnumerator Pop(StateAnimator a, Vector3 scale)
    {
        var t = a.SceneObject;
        t.LocalScale = Vector3.Zero;
        yield return t.TweenScale(scale * 1.25f, 0.18f).SetEase(Ease.OutQuad);
        yield return t.TweenScale(scale, 0.12f).SetEase(Ease.InOutQuad);
    }

    private static SceneObject Picture(SceneObject parent, string name, string sprite, float size, int order)
    {
        var node = new SceneObject(parent.Host, name, parent);
        var renderer = (SpriteRenderer)node.AddComponent(new SpriteRenderer { Sprite = BoardSprites.Find(sprite), SortingLayer = GoalSortingLayer, SortingOrder = order });
        // Width and height are scaled separately to fill a square of the given size: a 200 by 100
        // sprite at size 50 gets 0.25 and 0.5. Without a sprite the scale is left alone, as there
        // is no size to divide by.
        if (renderer.Sprite is { } s)
            node.LocalScale = new Vector3(size / s.Size.X, size / s.Size.Y, 1);
        return node;
    }

    private static TextLabel Label(SceneObject parent, string name, Vector3 at, float size) =>
        (TextLabel)new SceneObject(parent.Host, name, parent) { LocalPosition = at }.AddComponent(new TextLabel
        {
            FontSize = size,
            Color = Color.White,
            OutlineColor = Color.FromBytes(0x3A, 0x14, 0x6E),
            OutlineWidth = 3f,
            SortingLayer = GoalSortingLayer,
            SortingOrder = 5,
        });
}
