using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace VexoModule.Core;

/// <summary>
/// A full-screen veil above everything, faded by scenes. It shows while its colour has any alpha (a 30%
/// black veil until a fade says otherwise) and draws nothing at alpha 0.
/// </summary>
public sealed class GUISceneFader : SceneSingleton<GUISceneFader>
{
    public const string SortingLayerName = "Fader";

    public Color fadeColor = new(0, 0, 0, 0.3f);
    private SpriteRenderer? background;

    protected override void Init()
    {
        // Made by the module tool, as any placeholder texture is: 32 x 32 of solid black.
        var texture = QXTool.CreateDummyTexture(32, 32, Color.Black).ToTexture();
        var holder = new Engine.Scenes.SceneObject(Host, "Background", SceneObject) { LocalScale = new Vector3(100, 100, 1) };
        background = holder.AddComponent<SpriteRenderer>();
        background.Sprite = Sprite.FromTexture(texture, 32f, "fader");
        background.SortingLayer = SortingLayerName;
        background.SortingOrder = 1000;
        Apply();
    }

    protected override void OnLateFrame() => Apply();

    /// <summary>Whether the veil is drawn this frame.</summary>
    public bool IsVisible => fadeColor.A > 0;

    public Tween FadeIn(float sec) => Fade(new Color(0, 0, 0, 0), sec);

    public Tween FadeOut(float sec, float alpha) => Fade(new Color(0, 0, 0, alpha), sec);

    private Tween Fade(Color to, float sec) =>
        Host.Tweens.ColorValue(() => fadeColor, c => fadeColor = c, to, sec);

    private void Apply()
    {
        if (background == null)
            return;
        background.Color = fadeColor;
        background.SceneObject.SetActive(IsVisible);
    }
}
