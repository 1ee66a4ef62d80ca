namespace Engine.Scenes;

/// <summary>
/// Scene order, the order drawing and picking break ties by: scene by scene in load order (the kept
/// scene last), roots in order, each object before its children, earlier siblings before later ones.
/// Comparing two objects walks only their own branches; nothing is allocated.
/// </summary>
internal static class SceneOrder
{
    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/>, positive when after, 0 for the same object.</summary>
    public static int Compare(SceneSystem scenes, SceneObject a, SceneObject b)
    {
        if (a == b)
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
            x = x.Parent!;
        for (var d = depthB; d > depthA; d--)
            y = y.Parent!;
        // One is the other's ancestor: the ancestor comes first.
        if (x == y)
            return depthA < depthB ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent != null)
            return x.SiblingIndex.CompareTo(y.SiblingIndex);
        var sceneX = x.Scene;
        var sceneY = y.Scene;
        if (sceneX != sceneY)
            return RankOf(scenes, sceneX).CompareTo(RankOf(scenes, sceneY));
        return sceneX.IndexOfRoot(x).CompareTo(sceneX.IndexOfRoot(y));
    }

    private static int Depth(SceneObject node)
    {
        var depth = 0;
        for (var o = node.Parent; o != null; o = o.Parent)
            depth++;
        return depth;
    }

    private static int RankOf(SceneSystem scenes, Scene scene)
    {
        var loaded = scenes.LoadedScenes;
        for (var i = 0; i < loaded.Count; i++)
            if (loaded[i] == scene)
                return i;
        // The kept scene draws after every loaded one; anything else (templates) after that.
        return scene == scenes.KeptScene ? loaded.Count : loaded.Count + 1;
    }
}
