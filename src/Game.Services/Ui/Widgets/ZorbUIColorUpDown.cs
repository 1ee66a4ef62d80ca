using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;

namespace VexoModule.zorbroot;

/// <summary>
/// Tints a button and its sprites and texts while it is held, with short colour tweens: parts on the target
/// itself take the pressed colour, other parts the pressed colour times their own, and a release takes every
/// part back to the colour it had when the parts were collected.
/// </summary>
public sealed class ZorbUIColorUpDown : SceneComponent
{
    public SceneObject? target;
    public SpriteRenderer? buttonSprite;
    public bool isChildTween;
    public float tweenDuration = 0.2f;
    public Color upColor = Color.White;
    public Color downColor = Color.White;
    public readonly List<ZorbColorSprite> zorbSprites = [];
    public readonly List<ZorbColorTextMesh> zorbTextMeshs = [];

    private UIItem? item;

    public Color UpColor
    {
        get => upColor;
        set => upColor = value;
    }

    protected override void OnEnabled()
    {
        item = GetComponent<UIItem>();
        if (item == null)
            return;
        item.OnDown += OnDown;
        item.OnUp += OnUp;
    }

    protected override void OnDisabled()
    {
        if (item == null)
            return;
        item.OnDown -= OnDown;
        item.OnUp -= OnUp;
    }

    protected override void OnStarted() => SetColor(false);

    /// <summary>Theme changes recolour the parts on the target at once.</summary>
    public void OnChangeTheme() => SetColor(true);

    /// <summary>Remembers the parts and their released colours; with <paramref name="isChangeTheme"/> the target's own parts take <see cref="upColor"/> now.</summary>
    public void SetColor(bool isChangeTheme)
    {
        if (buttonSprite != null)
            target = buttonSprite.SceneObject;
        target ??= SceneObject;
        foreach (var sprite in Parts<SpriteRenderer>())
            zorbSprites.Add(new ZorbColorSprite { zorbSprite = sprite, upColor = Remember(sprite, isChangeTheme) });
        foreach (var text in Parts<TextLabel>())
            zorbTextMeshs.Add(new ZorbColorTextMesh { zorbTextMesh = text, upColor = Remember(text, isChangeTheme) });
    }

    private List<T> Parts<T>() where T : class =>
        isChildTween ? target!.GetComponentsInChildren<T>(includeInactive: true) : target!.GetComponents<T>();

    private Color Remember(Renderer part, bool isChangeTheme)
    {
        if (part.SceneObject != target)
            return part.Color;
        if (isChangeTheme)
            part.Color = upColor;
        return upColor;
    }

    public void OnDown(UIItem pressed)
    {
        foreach (var part in zorbSprites)
            TweenTo(part.zorbSprite, part.zorbSprite.SceneObject == target ? downColor : downColor * part.upColor);
        foreach (var part in zorbTextMeshs)
            TweenTo(part.zorbTextMesh, part.zorbTextMesh.SceneObject == target ? downColor : downColor * part.upColor);
    }

    public void OnUp(UIItem released)
    {
        foreach (var part in zorbSprites)
            TweenTo(part.zorbSprite, part.upColor);
        foreach (var part in zorbTextMeshs)
            TweenTo(part.zorbTextMesh, part.upColor);
    }

    /// <summary>A new tween replaces the part's running one, so a quick press and release never fight over its colour.</summary>
    private void TweenTo(Renderer part, Color to)
    {
        Host.Tweens.Kill(part);
        Host.Tweens.Color(part, to, tweenDuration);
    }
}
