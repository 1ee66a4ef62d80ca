using Engine.Input;

namespace Marlix.View;

/// <summary>The editor's modifier letters as the engine's keys and as the key codes the entities' wheel edits take.</summary>
public static class EditorKeyCodes
{
    private static readonly (int Code, Key Key)[] Pairs =
    [
        (EditorKeys.C, Key.C), (EditorKeys.D, Key.D), (EditorKeys.N, Key.N), (EditorKeys.O, Key.O), (EditorKeys.P, Key.P),
        (EditorKeys.Q, Key.Q), (EditorKeys.R, Key.R), (EditorKeys.S, Key.S), (EditorKeys.T, Key.T),
    ];

    public static Key? ToKey(int code)
    {
        foreach (var (c, key) in Pairs)
            if (c == code)
                return key;
        return null;
    }

    public static int FromKey(Key key)
    {
        foreach (var (code, k) in Pairs)
            if (k == key)
                return code;
        return 0;
    }
}
