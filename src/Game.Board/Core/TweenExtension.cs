using Engine.Scenes;
using Engine.Tasks;
using Engine.Tweens;

namespace Marlix.View;

/// <summary>Awaiting tweens, and stopping every tween of a view's hierarchy.</summary>
public static class TweenExtension
{
    /// <summary>
    /// Ends on the first frame on which the tween is found complete or killed (at once when it already is);
    /// never completes or kills the tween itself.
    /// </summary>
    public static Task WaitForCompletionAsync(Tween t) => WaitForCompletionAsync(t, CancellationToken.None);

    /// <summary>The same, also ending at the first check after the token was cancelled; it never throws.</summary>
    /// <remarks>Asked once a frame on one wait: a loop awaiting each next frame made a task and a continuation per frame.</remarks>
    public static Task WaitForCompletionAsync(Tween t, CancellationToken cancellationToken) =>
        !t.IsActive || cancellationToken.IsCancellationRequested
            ? Task.CompletedTask
            : FrameTasks.PollEachFrame(() => !t.IsActive || cancellationToken.IsCancellationRequested);

    /// <summary>Kills (without completing) every tween that targets the object, a descendant or one of their components.</summary>
    public static void KillTweensInHierarchy(SceneObject root)
    {
        var tweens = root.Host.Tweens;
        if (tweens.ActiveCount == 0)
            return;
        KillIn(tweens, root);
    }

    private static void KillIn(TweenSystem tweens, SceneObject node)
    {
        tweens.Kill(node);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            tweens.Kill(components[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            KillIn(tweens, children[i]);
    }
}
