using System.Runtime.CompilerServices;
using Engine.Scenes;

namespace Marlix.View;

/// <summary>
/// How a view on the board finds the board view it hangs under, to ask it about the level (whether the
/// goals are met) instead of reaching for the play screen: the same view then works in the editor, where
/// there is no play board, and in tests.
/// </summary>
public partial class PlayGameView
{
    private static readonly ConditionalWeakTable<SceneObject, PlayGameView> byObject = new();

    /// <summary>Makes the board's objects answer to this view (done when a level is set up).</summary>
    protected void RegisterAsBoardOf(SceneObject root) => byObject.AddOrUpdate(root, this);

    /// <summary>The play board view whose objects hold this one; none outside a play board.</summary>
    public static PlayGameView? Of(SceneObject? node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (byObject.TryGetValue(n, out var view))
                return view;
        return null;
    }

    /// <summary>Whether every goal of the level in play is met; false without one.</summary>
    public bool IsMissionCompleted() => Controller?.IsMissionCompleted() == true;
}
