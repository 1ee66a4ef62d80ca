/*
 * Shows a button's pressed and released look by swapping the sprite on its renderer. While enabled
 * it listens to a UIItem: a press runs Down, and either a release or an up, as the flag selects,
 * runs Up. Both record the state in isDown and then call SetState, which finds the matching sprite
 * by name. OnStarted fetches the renderer and draws the current state, so a press that came
 * earlier still shows.
 */
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;

namespace VexoModule.zorbroot;

/// <summary>Swaps a button's sprite by name between its up and its down image; an empty name keeps the sprite shown.</summary>
public sealed class ZorbUISpriteButton : SceneComponent
{
    public UIItem? uiItem;
    public string buttonDownSprite = "";
    public string buttonUpSprite = "";
    public bool useOnReleaseInsteadOfOnUp;
    public bool isDown;
    public SpriteRenderer? sprite;

    public bool UseOnReleaseInsteadOfOnUp => useOnReleaseInsteadOfOnUp;

    /// <summary>Set while the component is disabled: the events it leaves are chosen by the flag at that moment.</summary>
    public void InternalSetUseOnReleaseInsteadOfOnUp(bool state) => useOnReleaseInsteadOfOnUp = state;

    /// <summary>
    /// An item assigned beforehand wins over the lookup. While uiItem is null, enabling and
    /// disabling subscribe to nothing.
    /// </summary>
    protected override void OnCreated() => uiItem ??= GetComponent<UIItem>();

    protected override void OnEnabled()
    {
        if (uiItem == null)
            return;
        uiItem.OnDown += Down;
        if (useOnReleaseInsteadOfOnUp)
            uiItem.OnRelease += Up;
        else
            uiItem.OnUp += Up;
    }

    protected override void OnDisabled()
    {
        if (uiItem == null)
            return;
        uiItem.OnDown -= Down;
        if (useOnReleaseInsteadOfOnUp)
            uiItem.OnRelease -= Up;
        else
            uiItem.OnUp -= Up;
    }

    protected override void OnStarted()
    {
        sprite = GetComponent<SpriteRenderer>();
        SetState();
    }

    private void Down(UIItem item) => ButtonDown();
    private void Up(UIItem item) => ButtonUp();

    public void ButtonDown()
    {
        isDown = true;
        SetState();
    }

    public void ButtonUp()
    {
        isDown = false;
        SetState();
    }

    public void SetState()
    {
        var name = isDown ? buttonDownSprite : buttonUpSprite;
        // isDown has already changed here, so a missing renderer or name skips only the drawing.
        if (sprite == null || string.IsNullOrEmpty(name))
            return;
        if (Host.Rendering.Sprites.Find(name) is { } shown)
            sprite.Sprite = shown;
        else
            Log.Warning($"Button sprite \"{name}\" is not loaded; {SceneObject.Path} keeps its sprite.");
    }
}
