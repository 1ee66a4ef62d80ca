using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXPool;

namespace Custom;

/// <summary>
/// What the obstacle views share: showing one named child of the template, the shrink that removes a worn
/// blocker, the short hold after a stage change, and an effect placed on the view.
/// </summary>
public static class EntityViewParts
{
    /// <summary>The removal of a worn-out obstacle: scaled to nothing.</summary>
    public const float ShrinkSeconds = 0.3f;

    /// <summary>How long a hit that changed the stage holds the rules for the change to be seen.</summary>
    public const float StageHoldSeconds = 0.3f;

    /// <summary>
    /// Whether the view still draws the entity after a wait: a view given back to the pool meanwhile, or
    /// taken again for another entity, must not be redrawn or hidden by the old entity's late step.
    /// </summary>
    public static bool IsStillShowing(EntityView view, Entity? entity) =>
        view.IsAlive && ReferenceEquals(view.Entity, entity)
        && (view.SceneObject.GetComponent<Recycler>() is not { } recycler || recycler.State == RECYCLE_STATE.OCCUPIED);

    /// <summary>Whether the view draws its entity as a goal's picture (in a goal list, or placed as one).</summary>
    public static bool IsGoalDrawing(DrawMode mode) => mode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT;

    /// <summary>Hides every direct child of the view's object.</summary>
    public static void HideAllChildren(SceneObject root)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].SetActive(false);
    }

    /// <summary>Shows the direct child of that name; false (nothing shown) when the template has none.</summary>
    public static bool ShowChild(SceneObject root, string childName)
    {
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name != childName)
                continue;
            children[i].SetActive(true);
            return true;
        }
        return false;
    }

    /// <summary>Hides every child, then shows the one of the stage when the view has that stage.</summary>
    public static void ShowStage(SceneObject root, int stage, int firstStage, int lastStage)
    {
        HideAllChildren(root);
        if (stage >= firstStage && stage <= lastStage)
            ShowChild(root, stage.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Scales the view to nothing and waits for it (also ended when the tween is killed).</summary>
    public static Task Shrink(EntityView view, float seconds = ShrinkSeconds) =>
        TweenExtension.WaitForCompletionAsync(view.SceneObject.TweenScale(Vector3.Zero, seconds));

    /// <summary>A wait on the tween clock, as long as a stage change is held.</summary>
    public static Task Hold(EntityView view, float seconds = StageHoldSeconds) =>
        TweenExtension.WaitForCompletionAsync(view.Host.Tweens.Sequence().AppendInterval(seconds));

    /// <summary>A goal copy's flight to its goal, shrinking to <paramref name="scale"/> on the way, at the tuning's random speed.</summary>
    public static Task FlyToGoalShrinking(EntityView view, Vector3 goalPosition, float scale, Ease scaleEase)
    {
        var tuning = CustomEntityView.Tuning;
        goalPosition.Z = 0;
        var seconds = CustomEntityView.RandomSeconds(tuning.missionMoveRandomDuration);
        var t = view.SceneObject;
        var sequence = view.Host.Tweens.Sequence();
        sequence.Append(t.TweenMove(goalPosition, seconds).SetEase(tuning.missionMoveEase));
        sequence.Join(t.TweenScale(Vector3.One * scale, seconds).SetEase(scaleEase));
        return TweenExtension.WaitForCompletionAsync(sequence);
    }

    /// <summary>The pooled effect at the view's world position; none (logged by the pool) when the game has no such effect.</summary>
    public static EffectHandler? EffectAt(string effectName, EntityView view)
    {
        var effect = EffectHandler.CreateEffect(effectName, null);
        if (effect != null)
            effect.SceneObject.Position = view.SceneObject.Position;
        return effect;
    }
}
