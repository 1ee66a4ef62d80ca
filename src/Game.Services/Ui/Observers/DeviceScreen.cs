using System.Numerics;
using Engine.Core;
using VexoModule.Consent;

namespace VexoModule.QuarnexTools;

/// <summary>
/// The screen as the observers see it: its size (the host's reference size), the orientation asked of it and
/// which orientations it may rotate to by itself. The desktop window never rotates: it keeps its portrait
/// shape whatever is asked, and the observers' answers follow from that shape.
/// </summary>
public static class DeviceScreen
{
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    public static bool AutorotateToPortrait { get; set; } = true;
    public static bool AutorotateToPortraitUpsideDown { get; set; } = true;
    public static bool AutorotateToLandscapeLeft { get; set; } = true;
    public static bool AutorotateToLandscapeRight { get; set; } = true;

    public static Vector2 Size => GameHost.Current?.Rendering.ReferenceSize ?? Vector2.Zero;

    public static float Width => Size.X;

    public static float Height => Size.Y;

    /// <summary>Back to a portrait screen that may rotate every way (a new game, tests).</summary>
    public static void Reset()
    {
        Orientation = ScreenOrientation.Portrait;
        AutorotateToPortrait = AutorotateToPortraitUpsideDown = AutorotateToLandscapeLeft = AutorotateToLandscapeRight = true;
    }
}
