using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>A bomb: its sprite by colour and a burning fuse (not under a capture lock); a hit shrinks it, and its removal bangs and waits for the shrink.</summary>
public class CustomBombPieceView : ShrinkOnHitPieceView
{
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("block_bomb_r", SpecialPieceLook.Grey),
        [CustomColorIndex.RED] = new("block_bomb_r", Color.White),
        [CustomColorIndex.YELLOW] = new("block_bomb_y", Color.White),
        [CustomColorIndex.GREEN] = new("block_bomb_g", Color.White),
        [CustomColorIndex.BLUE] = new("block_bomb_b", Color.White),
        [CustomColorIndex.PURPLE] = new("block_bomb_p", Color.White),
        [CustomColorIndex.ORANGE] = new("block_bomb_o", Color.White),
    };

    public SceneObject? fuseEffect;

    public static SceneObject Build(string name)
    {
        var root = CustomNormalPieceView.BuildWith(name, new CustomBombPieceView());
        var view = root.GetComponent<CustomBombPieceView>()!;
        // The fuse's sparks sit on the bomb's cap, up and to the right.
        view.fuseEffect = new SceneObject(root.Host, "[Effect]fuse", root) { LocalPosition = new Vector3(20, 27, 0) };
        view.fuseEffect.AddComponent(new ParticleEmitter
        {
            Sprite = BoardSprites.Find("fx_fuse_spark"),
            Looping = true,
            EmissionRate = 18f,
            Lifetime = (0.2f, 0.4f),
            Speed = (20f, 45f),
            Direction = 60f,
            Spread = 80f,
            StartSize = (7f, 12f),
            EndSizeFactor = 0f,
            StartColor = Color.FromBytes(255, 230, 120),
            EndColor = Color.FromBytes(255, 90, 30, 0),
            Blend = BlendMode.Additive,
            SortingOrder = 102,
        });
        return root;
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        RedrawFuseEffect(tile);
    }

    /// <summary>The fuse burns only in play, and not while a capture lock holds the bomb.</summary>
    public bool CanDisplayFuseEffect(Tile? tile) => DrawMode == DrawMode.GAME && (tile == null || !tile.HasEntity(EntityIndex.CAPTURE_LOCK));

    public void RedrawFuseEffect(Tile? tile) => fuseEffect?.SetActive(CanDisplayFuseEffect(tile));

    public override void OnDestroyOtherEntity(Tile tile, Entity entity) => RedrawFuseEffect(tile);

    protected override string GoalIcon => "icon_goal_dia";

    protected override DrawInfo? Look(Entity? entity) =>
        entity is BombPiece bomb && bomb.Color is { } color ? DRAW_INFOS.GetValueOrDefault(color) : null;

    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        BoardFx.SoundOnce("bomb_crash");
        return AfterShrink();
    }
}
