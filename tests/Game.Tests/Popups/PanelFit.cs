using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.Popups;

/// <summary>Whether what a popup draws keeps inside its panel's rim and clear of its neighbours, in the panel's own pixels.</summary>
internal static class PanelFit
{
    /// <summary>The painted rim of a popup panel and a little air: nothing but the corner close button stands on it.</summary>
    public const float Rim = 12f;

    /// <summary>The panel of a popup built by the popup layout.</summary>
    public static SceneObject Panel(PopupWorld world, string popup) =>
        world.Popups.SceneObject.FindChild(popup + "/Root/Panel") ?? throw new InvalidOperationException($"no panel under {popup}");

    /// <summary>Every button the panel shows (the corner close button aside) lies inside the rim.</summary>
    public static void AssertButtonsInside(PopupWorld world, string popup)
    {
        var panel = Panel(world, popup);
        var buttons = panel.GetComponentsInChildren<Button>(includeInactive: false)
            .Where(b => !IsCornerClose(panel, b.SceneObject)).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
            AssertInside(world, panel, button.SceneObject);
    }

    // The popup layout's close button sits on the panel's upper right corner on purpose.
    private static bool IsCornerClose(SceneObject panel, SceneObject o) =>
        o.Parent == panel && o.Name == "Close" && o.LocalPosition.X > 0 && o.LocalPosition.Y > 0;

    public static void AssertInside(PopupWorld world, SceneObject panel, SceneObject o)
    {
        var (outer, pixel) = PanelBox(world, panel);
        var box = Drawn(world, o);
        var inset = Rim * pixel;
        Assert.True(box.Min.X >= outer.Min.X + inset && box.Min.Y >= outer.Min.Y + inset && box.Max.X <= outer.Max.X - inset && box.Max.Y <= outer.Max.Y - inset,
            $"{o.Name} ({Describe(box, pixel)}) reaches the rim of the panel ({Describe(outer, pixel)})");
    }

    /// <summary>The two drawn boxes do not overlap.</summary>
    public static void AssertApart(PopupWorld world, SceneObject panel, SceneObject a, SceneObject b)
    {
        var (_, pixel) = PanelBox(world, panel);
        var (p, q) = (Drawn(world, a), Drawn(world, b));
        var overlap = p.Min.X < q.Max.X && q.Min.X < p.Max.X && p.Min.Y < q.Max.Y && q.Min.Y < p.Max.Y;
        Assert.False(overlap, $"{a.Name} ({Describe(p, pixel)}) overlaps {b.Name} ({Describe(q, pixel)})");
    }

    private static ((Vector2 Min, Vector2 Max) Box, float Pixel) PanelBox(PopupWorld world, SceneObject panel)
    {
        var box = Drawn(world, panel);
        var built = panel.GetComponent<SpriteRenderer>()!.Size.X;
        return (box, (box.Max.X - box.Min.X) / built);
    }

    private static (Vector2 Min, Vector2 Max) Drawn(PopupWorld world, SceneObject o) =>
        DrawnSizes.Box(world, o) ?? throw new InvalidOperationException($"{o.Name} drew nothing");

    private static string Describe((Vector2 Min, Vector2 Max) box, float pixel) =>
        FormattableString.Invariant($"{box.Min.X / pixel:F0},{box.Min.Y / pixel:F0} to {box.Max.X / pixel:F0},{box.Max.Y / pixel:F0}");
}
