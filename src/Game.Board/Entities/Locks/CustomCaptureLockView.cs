using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The slime lock: up to five layers of slime, drawn as a back and a front sprite by the layers left. Its
/// last layer is drawn differently over a duck (the duck shows through) than over any other piece, and so
/// is its last splash. The front is chosen from the tile at creation and at each hit.
/// </summary>
public class CustomCaptureLockView : CustomEntityView
{
    /// <summary>The sprites of one durability: the back, the front, and the front over a capture piece.</summary>
    public sealed record DrawInfo(string? backSpriteName, string frontSpriteName, string frontSpriteNameOverCapturePiece);

    public const string BackChild = "back";
    public const string FrontChild = "front";
    public const string CrashClip = "slime_crash";
    public const int HitDelayMilliseconds = 100;

    public static readonly IReadOnlyDictionary<int, DrawInfo> DRAW_INFOS = new Dictionary<int, DrawInfo>
    {
        [1] = new("slime_step1", "slime_step1_block", "slime_step1_duck"),
        [2] = new("slime_step1", "slime_step2", "slime_step2"),
        [3] = new(null, "slime_step3", "slime_step3"),
        [4] = new(null, "slime_step4", "slime_step4"),
        [5] = new(null, "slime_step5", "slime_step5"),
    };

    /// <summary>The splash of the layer that went, by the durability left (0 has its own two).</summary>
    public static readonly IReadOnlyDictionary<int, string> CRACK_EFFECTS = new Dictionary<int, string>
    {
        [4] = "CrashSlime05",
        [3] = "CrashSlime04",
        [2] = "CrashSlime03",
        [1] = "CrashSlime02",
    };

    public const string LastCrackOverCapturePiece = "CrashSlimeDuck";
    public const string LastCrack = "CrashSlimeBlock";

    public SpriteRenderer? backSprite;
    public SpriteRenderer? frontSprite;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomCaptureLockView(), Layer.LOCK)
            .Sprite(BackChild, null, order: -1)
            .Sprite(FrontChild, null, order: 1)
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        backSprite = SceneObject.FindChild(BackChild)?.GetComponent<SpriteRenderer>();
        frontSprite = SceneObject.FindChild(FrontChild)?.GetComponent<SpriteRenderer>();
        Redraw(tile, entity);
    }

    public static bool IsOverCapturePiece(Tile? tile) => tile?.HasEntity(EntityIndex.CAPTURE_PIECE) == true;

    public void Redraw(Tile? tile, Entity? entity)
    {
        if (entity is CaptureLock captureLock && DRAW_INFOS.TryGetValue(captureLock.Durability, out var info))
        {
            SetSprite(info.backSpriteName, backSprite);
            SetSprite(IsOverCapturePiece(tile) ? info.frontSpriteNameOverCapturePiece : info.frontSpriteName, frontSprite);
            return;
        }
        ResetSprite();
    }

    public void ResetSprite()
    {
        SetSprite(null, backSprite);
        SetSprite(null, frontSprite);
    }

    public static void SetSprite(string? spriteName, SpriteRenderer? spriteRenderer)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = string.IsNullOrEmpty(spriteName) ? null : BoardSprites.Find(spriteName);
    }

    /// <summary>The splash of a hit that left <paramref name="durabilityLeft"/>; none outside the table.</summary>
    public static string? CrackEffect(int durabilityLeft, bool overCapturePiece) =>
        durabilityLeft == 0 ? (overCapturePiece ? LastCrackOverCapturePiece : LastCrack) : CRACK_EFFECTS.GetValueOrDefault(durabilityLeft);

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        QXSoundHelper.Play(CrashClip);
        Redraw(tile, entity);
        if (CrackEffect((entity as IDurability)?.Durability ?? -1, IsOverCapturePiece(tile)) is { } crack)
            CreateEffect(crack);
        await FrameTasks.Delay(HitDelayMilliseconds);
    }

    public void CreateEffect(string effectName) => EntityViewParts.EffectAt(effectName, this);
}
