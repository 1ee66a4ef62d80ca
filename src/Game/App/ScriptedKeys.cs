using Engine.Input;
using Engine.Scenes;

namespace Gemlight.App;

/// <summary>
/// Presses keys at given frames (the launch option <c>--key KEY@FRAME</c>), so the window can be
/// driven by a script: each press holds the key for two frames and lets go.
/// </summary>
public sealed class ScriptedKeys : SceneComponent
{
    public const int HoldFrames = 2;

    public IReadOnlyList<(Key Key, int Frame)> Presses { get; set; } = [];

    protected override void OnFrame()
    {
        var frame = Host.Clock.Frame;
        foreach (var (key, at) in Presses)
        {
            if (frame == at)
                Host.Input.HoldKey(key, true);
            else if (frame == at + HoldFrames)
                Host.Input.HoldKey(key, false);
        }
    }

    /// <summary>"escape@120" as a key and a frame; null when either part is not understood.</summary>
    public static (Key Key, int Frame)? Parse(string text)
    {
        var at = text.IndexOf('@');
        if (at <= 0 || !int.TryParse(text.AsSpan(at + 1), out var frame) || frame < 0)
            return null;
        return Enum.TryParse<Key>(text[..at], ignoreCase: true, out var key) && key != Key.None ? (key, frame) : null;
    }
}
