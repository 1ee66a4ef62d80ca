using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Marlix.View;

namespace Custom;

/// <summary>The flight of a goal copy to its goal at full size.</summary>
public static class MoveOnlyAnimator
{
    public static Task MoveOnly(Vector3 goalPosition, SceneObject transform)
    {
        var tuning = CustomEntityView.Tuning;
        goalPosition.Z = 0;
        var seconds = CustomEntityView.RandomSeconds(tuning.missionMoveRandomDuration);
        return TweenExtension.WaitForCompletionAsync(transform.TweenMove(goalPosition, seconds).SetEase(tuning.missionMoveEase));
    }
}
