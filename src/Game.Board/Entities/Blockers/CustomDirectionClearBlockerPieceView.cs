using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The tank car: a vehicle of one colour pointing one way, whose gauge fills as pieces of its colour are
/// collected. When full it hops (the "ready" jump) and drives off across the board above the pieces while
/// its ability clears the cells it passes. The editor shows its order and durability.
/// </summary>
public class CustomDirectionClearBlockerPieceView : CustomEntityView
{
    public const string BodyChild = "body";
    public const string GaugeChild = "gauge";
    public const string GlassChild = "glass";
    public const string FillEffectChild = "fillEffect";
    public const string OrderChild = "order";
    public const string DurabilityChild = "durability";
    public const string Ready = "ready";
    public const string ReadyFinishedEvent = "readyFinished";
    public const string DriveClip = "tankcar_drive";
    public const int GaugeSegments = 2;

    /// <summary>How long the jump may take before the drive starts anyway (the jump clip itself takes under half a second).</summary>
    public const int JumpTimeoutMilliseconds = 1000;

    /// <summary>The drive runs above the board's pieces, unmasked.</summary>
    public const string DriveSortingLayer = BoardMaterials.GameEffectSortingLayer;

    private const float JumpSeconds = 0.45f;

    public static readonly IReadOnlyDictionary<ColorIndex, DirectionClearBlockerPieceDrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DirectionClearBlockerPieceDrawInfo>
    {
        [ColorIndex.RANDOM] = Row(CustomNormalPieceView.RandomTint, "r", 251, 146, 104),
        [CustomColorIndex.RED] = Row(Color.White, "r", 251, 146, 104),
        [CustomColorIndex.YELLOW] = Row(Color.White, "y", 254, 238, 101),
        [CustomColorIndex.GREEN] = Row(Color.White, "g", 166, 248, 99),
        [CustomColorIndex.BLUE] = Row(Color.White, "b", 116, 222, 254),
        [CustomColorIndex.PURPLE] = Row(Color.White, "p", 239, 127, 252),
        [CustomColorIndex.ORANGE] = Row(Color.White, "o", 253, 195, 105),
        [CustomColorIndex.PINK] = Row(Color.White, "pi", 253, 162, 202),
    };

    private static DirectionClearBlockerPieceDrawInfo Row(Color tint, string code, byte r, byte g, byte b) =>
        new(tint, $"tankcar_body_{code}", $"tankcar_gauge_{code}", $"tankcar_glass_{code}", Color.FromBytes(r, g, b));

    public SpriteRenderer? bodyRenderer;
    public SceneObject? gauge;
    public List<SpriteRenderer> gaugeRenderers = [];
    public SpriteRenderer? glassRenderer;
    public SpriteRenderer? fillEffectRenderer;
    public TextLabel? orderText;
    public TextLabel? durabilityText;
    public StateAnimator? animator;
    public TaskCompletionSource<bool>? finishedAnimReady;
    public DirectionClearBlockerPiece? piece;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomDirectionClearBlockerPieceView(), Layer.PIECE);
        var body = template.AddSprite(BodyChild, "tankcar_body_r", 1f, 0, true, template.Root, default).SceneObject;
        // Inside the body the units are cells: the sprites keep their own size.
        template.AddSprite(GlassChild, "tankcar_glass_r", 1f / PlainEntityView.SpriteScale, 1, true, body, new Vector3(0, 0.27f, 0));
        var gaugeGroup = template.Group(GaugeChild, body, new Vector3(0, -0.34f, 0));
        for (var i = 0; i < GaugeSegments; i++)
            template.AddSprite(i.ToString(CultureInfo.InvariantCulture), null, 1f / PlainEntityView.SpriteScale, 2, false, gaugeGroup, new Vector3((i - 0.5f) * 0.19f, 0, 0));
        template.AddSprite(FillEffectChild, "tankcar_fill", 1f / PlainEntityView.SpriteScale, 3, false, body, default);
        AddLabel(template.Root, OrderChild, new Vector3(0, 24, 0));
        AddLabel(template.Root, DurabilityChild, new Vector3(0, -26, 0));
        return template.Animator(a => a.AddState(Ready, LookClips.Hop(BodyChild, PlainEntityView.SpriteScale, 22f, JumpSeconds, ReadyFinishedEvent))).Build();
    }

    private static void AddLabel(SceneObject root, string name, Vector3 position)
    {
        var node = new SceneObject(root.Host, name, root) { LocalPosition = position };
        node.AddComponent(new TextLabel { FontSize = 18f, Color = Color.White, OutlineColor = Color.Black, OutlineWidth = 2f, SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = 150 });
        node.SetActive(false);
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        var body = SceneObject.FindChild(BodyChild);
        bodyRenderer = body?.GetComponent<SpriteRenderer>();
        gauge = body?.FindChild(GaugeChild);
        gaugeRenderers = [];
        if (gauge != null)
            foreach (var child in gauge.Children)
                if (child.GetComponent<SpriteRenderer>() is { } renderer)
                    gaugeRenderers.Add(renderer);
        glassRenderer = body?.FindChild(GlassChild)?.GetComponent<SpriteRenderer>();
        fillEffectRenderer = body?.FindChild(FillEffectChild)?.GetComponent<SpriteRenderer>();
        durabilityText = SceneObject.FindChild(DurabilityChild)?.GetComponent<TextLabel>();
        orderText = SceneObject.FindChild(OrderChild)?.GetComponent<TextLabel>();
        if (animator != null)
            animator.OnEvent -= OnAnimatorEvent;
        animator = SceneObject.GetComponent<StateAnimator>();
        if (animator != null)
            animator.OnEvent += OnAnimatorEvent;
        Redraw(entity);
    }

    private void OnAnimatorEvent(string name)
    {
        if (name == ReadyFinishedEvent)
            SetFinishedAnimReady();
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (entity is not DirectionClearBlockerPiece drawn)
            return;
        piece = drawn;
        bodyRenderer?.SceneObject.SetActive(true);
        var drawInfo = DRAW_INFOS.GetValueOrDefault(drawn.Color);
        if (drawInfo != null)
            DrawNormalSprites(drawInfo);
        SetRotation(drawn);
        var completeAmount = GetCompleteAmount(drawn);
        if (drawInfo != null)
            DrawBody(drawInfo, completeAmount);
        DrawFillEffect(completeAmount);
        DrawEditorInfos(drawn);
    }

    public void DrawNormalSprites(DirectionClearBlockerPieceDrawInfo drawInfo)
    {
        if (bodyRenderer != null)
        {
            bodyRenderer.Sprite = BoardSprites.Find(drawInfo.bodySpriteName);
            bodyRenderer.Color = drawInfo.drawColor;
        }
        if (glassRenderer != null)
            glassRenderer.Sprite = BoardSprites.Find(drawInfo.glassSpriteName);
        if (fillEffectRenderer != null)
            fillEffectRenderer.Color = drawInfo.fillEffectColor;
    }

    /// <summary>The body's turn for a direction: the car is drawn nose up.</summary>
    public static float GetDirectionRotation(Direction direction) => direction switch
    {
        Direction.DOWN => 180f,
        Direction.LEFT => 90f,
        Direction.RIGHT => 270f,
        _ => 0f,
    };

    public void SetRotation(DirectionClearBlockerPiece drawn)
    {
        if (bodyRenderer != null)
            bodyRenderer.SceneObject.LocalRotation = GetDirectionRotation(drawn.Direction);
    }

    /// <summary>How full the gauge is: the share of the durability used up (0 for a blocker that started at 0).</summary>
    public static float GetCompleteAmount(DirectionClearBlockerPiece drawn) =>
        drawn.MaxDurability == 0 ? 0f : 1f - drawn.Durability / (float)drawn.MaxDurability;

    /// <summary>The gauge segments fill one after another; segment i draws the stem's sprite n - 1 - i.</summary>
    public void DrawBody(DirectionClearBlockerPieceDrawInfo drawInfo, float completeAmount)
    {
        var n = gaugeRenderers.Count;
        if (n == 0)
            return;
        for (var i = 0; i < n; i++)
            gaugeRenderers[i].Sprite = BoardSprites.Find($"{drawInfo.gaugeSpriteName}_{n - 1 - i}");
        var share = 1f / n;
        var left = completeAmount;
        for (var i = 0; i < n; i++)
        {
            var c = Math.Clamp(left, 0f, share);
            var segment = gaugeRenderers[i].SceneObject;
            segment.SetActive(c > 0);
            segment.LocalScale = new Vector3(1, c, 1);
            left -= c;
        }
    }

    /// <summary>The fill line rides on the gauge's level while the gauge is neither empty nor full.</summary>
    public void DrawFillEffect(float completeAmount)
    {
        if (fillEffectRenderer == null)
            return;
        var shown = completeAmount != 0 && completeAmount != 1;
        var t = fillEffectRenderer.SceneObject;
        t.SetActive(shown);
        if (shown && bodyRenderer != null)
        {
            var bodyScaleY = bodyRenderer.SceneObject.LocalScale.Y;
            t.LocalPosition = t.LocalPosition with { Y = (completeAmount * 40 - 26) / (bodyScaleY == 0 ? 1 : bodyScaleY) };
        }
    }

    public void DrawEditorInfos(DirectionClearBlockerPiece drawn)
    {
        var show = DrawMode == DrawMode.EDITOR;
        if (orderText != null)
        {
            orderText.SceneObject.SetActive(show);
            if (show)
                orderText.Text = string.Format(CultureInfo.InvariantCulture, "O: {0}", drawn.Order);
        }
        if (durabilityText != null)
        {
            durabilityText.SceneObject.SetActive(show);
            if (show)
                durabilityText.Text = string.Format(CultureInfo.InvariantCulture, "D: {0}", drawn.Durability);
        }
    }

    /// <summary>
    /// The start-up hop. It ends when the jump reports that it has landed; a jump that never reports (no
    /// animator, a clip without its event) ends after the time-out, so the drive and the tiles it owes are
    /// never held up.
    /// </summary>
    public async Task PlayJumpAnimation()
    {
        var ready = new TaskCompletionSource<bool>();
        finishedAnimReady = ready;
        var playing = animator?.Play(Ready) == true;
        QXSoundHelper.Play(DriveClip);
        if (!playing)
        {
            SetFinishedAnimReady();
            return;
        }
        await Task.WhenAny(ready.Task, FrameTasks.Delay(JumpTimeoutMilliseconds));
        ready.TrySetResult(false);
    }

    public void SetFinishedAnimReady() => finishedAnimReady?.TrySetResult(true);

    /// <summary>The drive: a wait of 1.7 cells' time, then straight to the target at one cell per step time, above the board.</summary>
    public async Task PlayMoveAnimation(float moveDurationPerTile, TileView? targetTileView, int maxDistance)
    {
        ResetRenderers(DriveSortingLayer, BoardMaterials.Unmasked);
        try
        {
            var sequence = Host.Tweens.Sequence();
            sequence.AppendInterval(DriveDelaySeconds(moveDurationPerTile));
            if (targetTileView != null)
                sequence.Append(SceneObject.TweenMove(targetTileView.SceneObject.Position, DriveSeconds(moveDurationPerTile, maxDistance)).SetEase(Ease.Linear));
            await TweenExtension.WaitForCompletionAsync(sequence);
        }
        finally
        {
            ResetRenderers(BoardMaterials.GameSortingLayer, BoardMaterials.PlayBoard);
        }
    }

    public static float DriveDelaySeconds(float moveDurationPerTile) => moveDurationPerTile * 1.7f;

    public static float DriveSeconds(float moveDurationPerTile, int maxDistance) => moveDurationPerTile * (maxDistance + 1) - moveDurationPerTile;
}
