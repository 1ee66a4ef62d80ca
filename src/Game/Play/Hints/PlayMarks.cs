/*
 * Turns a mark's name into a scene object over the board, through one table of sprite, height and
 * tint. Create places, sizes and sometimes animates the object, then hands it to the caller, who
 * keeps it. Nothing here tracks live marks, so the caller must pass each one to Destroy.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace Custom;

/// <summary>
/// The play screen's small marks over the board, each a painted sprite: the selection ring, the switch
/// booster's targets, the hint glow and merge mark, the shade alarm and the gravity arrow.
/// </summary>
public static class PlayMarks
{
    public const string SelectBlock = "SelectBlock";
    public const string SwitchTarget = "SwitchTarget";
    public const string GlowEffect = "GlowEffect";
    public const string SpecialHint = "SpecialHint";
    public const string LayerAlarm = "LayerAlarm";
    public const string GravityArrow = "GravityArrow";

    private static readonly Dictionary<string, (string Sprite, float Size, Color Tint)> Looks = new()
    {
        [SelectBlock] = ("fx_ring", 96f, Color.FromBytes(0xFF, 0xF3, 0x9A)),
        [SwitchTarget] = ("fx_ring", 70f, Color.FromBytes(0x8F, 0xE8, 0xFF, 0xD0)),
        [GlowEffect] = ("fx_glow", 1.2f, Color.White),
        [SpecialHint] = ("fx_flare", 120f, Color.FromBytes(0xFF, 0xFF, 0xFF, 0xC0)),
        [LayerAlarm] = ("fx_ring", 90f, Color.FromBytes(0xFF, 0x5A, 0x4A)),
        [GravityArrow] = ("arrow_up", 56f, Color.White),
    };

    public static SceneObject Create(string name, SceneObject? parent, Vector3 worldPosition)
    {
        // A name without an entry in the table throws here, before any object is made.
        var look = Looks[name];
        var mark = new SceneObject(name, parent) { Position = worldPosition };
        var renderer = mark.AddComponent<SpriteRenderer>();
        var sprites = mark.Host.Rendering.Sprites;
        renderer.Sprite = sprites.Contains(look.Sprite) ? sprites.Find(look.Sprite)! : Sprite.White;
        renderer.Color = look.Tint;
        renderer.SortingLayer = "GameEffect";
        renderer.SortingOrder = 50;
        // Scales by height, so a 64-high sprite with size 96 gets 1.5; the floor of 1 prevents
        // division by zero.
        var scale = look.Size / MathF.Max(1f, renderer.Sprite.Size.Y);
        mark.LocalScale = new Vector3(scale, scale, 1f);
        // These pulse between full size and 108% without end.
        if (name is SelectBlock or SwitchTarget or LayerAlarm)
            mark.TweenScale(scale * 1.08f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopKind.Yoyo);
        return mark;
    }

    public static void Destroy(SceneObject? mark)
    {
        // Repeat calls do nothing: a gravity arrow cleared by Initialize is destroyed again when
        // its task ends.
        if (mark is not { IsAlive: true })
            return;
        mark.Host.Tweens.Kill(mark);
        mark.Destroy();
    }
}
