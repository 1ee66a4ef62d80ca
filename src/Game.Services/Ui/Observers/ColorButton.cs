using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Text;
using VexoModule.Utility;
using VexoModule.zorbroot;

namespace VexoModule.QuarnexTools;

/// <summary>
/// Tints a target's sprite, sliced sprite, text and plane meshes while its button is held (a random one of
/// six bright colours when <see cref="randomColor"/> is set), and gives them back their starting colour, or
/// <see cref="upColor"/>, on release.
/// </summary>
public sealed class ColorButton : SceneComponent
{
    public static readonly Color[] colors =
    [
        new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(0, 1, 1), new(1, 0, 1), new(1, 0.92f, 0.016f),
    ];

    public UIItem? button;
    public SceneObject? targetObject;
    public bool upColorOriginal;
    public Color downColor = Color.White;
    public Color upColor = Color.White;
    public Color originalColor = Color.White;
    public bool randomColor;

    /// <summary>Picks the random colours (a seeded source in tests).</summary>
    public Func<int, int> pick = Random.Shared.Next;

    private SpriteRenderer? sprite;
    private SpriteRenderer? slicedSprite;
    private TextLabel? textMesh;
    private PlaneRoundSpotObject? planeRound;
    private PlaneMeshObject? planeMesh;

    protected override void OnCreated()
    {
        button ??= GetComponent<UIItem>();
        if (button != null)
        {
            button.OnDown += OnDown;
            button.OnUp += OnUp;
        }
        var target = targetObject ?? SceneObject;
        foreach (var renderer in target.GetComponents<SpriteRenderer>())
        {
            if (renderer.DrawMode == SpriteDrawMode.Simple)
                sprite ??= renderer;
            else
                slicedSprite ??= renderer;
        }
        textMesh = target.GetComponent<TextLabel>();
        planeRound = target.GetComponent<PlaneRoundSpotObject>();
        planeMesh = target.GetComponent<PlaneMeshObject>();
        if (randomColor)
            downColor = colors[pick(colors.Length)];
    }

    protected override void OnDestroyed()
    {
        if (button == null)
            return;
        button.OnDown -= OnDown;
        button.OnUp -= OnUp;
    }

    // The starting colour is the last target present, in the order the parts are listed.
    protected override void OnStarted()
    {
        if (sprite != null) originalColor = sprite.Color;
        if (slicedSprite != null) originalColor = slicedSprite.Color;
        if (textMesh != null) originalColor = textMesh.Color;
        if (planeRound != null) originalColor = planeRound.color;
        if (planeMesh != null) originalColor = planeMesh.color;
    }

    private void OnDown(UIItem _)
    {
        if (randomColor)
            downColor = colors[pick(colors.Length)];
        Paint(downColor);
    }

    private void OnUp(UIItem _) => Paint(upColorOriginal ? originalColor : upColor);

    private void Paint(Color c)
    {
        if (sprite != null) sprite.Color = c;
        if (slicedSprite != null) slicedSprite.Color = c;
        if (textMesh != null) textMesh.Color = c;
        if (planeRound != null) planeRound.color = c;
        if (planeMesh != null) planeMesh.color = c;
    }
}
