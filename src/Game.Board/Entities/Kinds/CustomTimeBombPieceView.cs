/*
 * Draws a time bomb and turns changes of its move count into animation stages. Build assembles the
 * sprite, centre, count label and animator; OnCreate finds them again by child name and records
 * the starting count. Each OnUpdate redraws, then compares the bomb's count with previousCount,
 * and only a difference makes PlayAnimation ask StageOf for the next stage. A match and the later
 * removal share matchableView, which remembers whether the bomb is already sliding to the match's
 * cell.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Engine.Text;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// The time bomb: a coloured bomb with its moves left written on it. Calm while it has more than three moves
/// or the goals are met, pulsing red at three to one, dead at nought (with the alarm), and back to life when
/// a continue gives moves again. It asks its own board view whether the goals are met, so it behaves the
/// same in the editor and in tests as in play. Its crash effect is skipped for a bomb a goal has counted.
/// </summary>
public class CustomTimeBombPieceView : CustomEntityView
{
    /// <summary>
    /// Build names the children with these constants and OnCreate finds them by the same ones; a
    /// name that doesn't match leaves its field null and that part undrawn.
    /// </summary>
    public const string SpriteChild = "sprite";
    public const string CenterChild = "center";
    public const string CountChild = "count";
    public const string UnknownColorSprite = "icon_goal_tb";
    public const string AlarmRingClip = "alarm_ring";
    public const string AlarmCrashClip = "alarm_crash";

    /// <summary>
    /// These are both the animator's state names and the results of StageOf, so PlayAnimation can
    /// pass a stage straight to the animator.
    /// </summary>
    public const string Alive = "alive";
    public const string Dead = "dead";
    public const string AlertCrash = "alertCrash";
    public const string Safe = "safe";

    /// <summary>The count from which the bomb warns (this many moves left or fewer, above none).</summary>
    public const int AlertCount = 3;

    /// <summary>
    /// A random bomb reuses the red sprite under RandomTint. A colour with no row here, such as
    /// NO_COLOR, is drawn with UnknownColorSprite in DrawSprite.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, DrawInfo> DRAW_INFOS = new Dictionary<ColorIndex, DrawInfo>
    {
        [ColorIndex.RANDOM] = new("timebomb_red", CustomNormalPieceView.RandomTint),
        [CustomColorIndex.RED] = new("timebomb_red", Color.White),
        [CustomColorIndex.YELLOW] = new("timebomb_yellow", Color.White),
        [CustomColorIndex.GREEN] = new("timebomb_green", Color.White),
        [CustomColorIndex.BLUE] = new("timebomb_blue", Color.White),
        [CustomColorIndex.PURPLE] = new("timebomb_purple", Color.White),
        [CustomColorIndex.ORANGE] = new("timebomb_orange", Color.White),
    };

    /// <summary>
    /// RANDOM has no row, so PlayCrashEffect shows nothing for a bomb of that colour.
    /// </summary>
    public static readonly IReadOnlyDictionary<ColorIndex, string> CRASH_DRAW_INFOS = new Dictionary<ColorIndex, string>
    {
        [CustomColorIndex.RED] = "CrashTimeBombRed",
        [CustomColorIndex.YELLOW] = "CrashTimeBombYellow",
        [CustomColorIndex.GREEN] = "CrashTimeBombGreen",
        [CustomColorIndex.BLUE] = "CrashTimeBombBlue",
        [CustomColorIndex.PURPLE] = "CrashTimeBombPurple",
        [CustomColorIndex.ORANGE] = "CrashTimeBombOrange",
    };

    private static readonly Color AlertTint = new(1f, 0.72f, 0.72f, 1f);
    private static readonly Color DeadTint = new(0.45f, 0.45f, 0.5f, 1f);

    /// <summary>
    /// One per view and kept across reuse, so OnCreate must reset it; a stale Matched would make
    /// OnMatch ignore the next match.
    /// </summary>
    public readonly MatchableView matchableView = new();
    public SpriteRenderer? spriteRenderer;
    public SpriteRenderer? centerRenderer;
    public TextLabel? countText;
    public StateAnimator? animator;
    /// <summary>
    /// The count seen at the last OnCreate or OnUpdate. StageOf needs it to tell a revival from an
    /// ordinary countdown.
    /// </summary>
    public int previousCount;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomTimeBombPieceView(), Layer.PIECE)
            .Sprite(SpriteChild, "timebomb_red")
            .Sprite(CenterChild, "timebomb_center", scale: 0.6f, order: 1, active: false);
        var count = new SceneObject(template.Root.Host, CountChild, template.Root) { LocalPosition = new Vector3(0, -6, 0) };
        count.AddComponent(new TextLabel
        {
            FontSize = 30f,
            Color = Color.White,
            OutlineColor = Color.FromBytes(0x40, 0x10, 0x10),
            OutlineWidth = 3f,
            SortingLayer = BoardMaterials.GameSortingLayer,
            SortingOrder = ObstacleTemplate.SortingOrderOf(Layer.PIECE) + 2,
        });
        var rest = PlainEntityView.SpriteScale;
        // Every state animates the "sprite" child around the same rest scale. Safe and Dead both
        // use the rest clip, and Dead differs by its tint.
        return template.Animator(a =>
        {
            a.AddState(Safe, LookClips.Rest(SpriteChild, rest));
            a.AddState(Alive, LookClips.Pop(SpriteChild, rest));
            a.AddState(AlertCrash, LookClips.Pulse(SpriteChild, rest, AlertTint));
            a.AddState(Dead, LookClips.Rest(SpriteChild, rest, DeadTint));
        }).Build();
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(SpriteChild)?.GetComponent<SpriteRenderer>();
        centerRenderer = SceneObject.FindChild(CenterChild)?.GetComponent<SpriteRenderer>();
        countText = SceneObject.FindChild(CountChild)?.GetComponent<TextLabel>();
        animator = SceneObject.GetComponent<StateAnimator>();
        // Starts calm whatever the count is; a stage is chosen only once OnUpdate sees the count
        // change from the value recorded below.
        animator?.Play(Safe);
        matchableView.Reset();
        previousCount = (entity as TimeBombPiece)?.TimeCount ?? 0;
        Redraw(entity);
    }

    private bool IsMissionDrawing => EntityViewParts.IsGoalDrawing(DrawMode);

    public void Redraw(Entity? entity)
    {
        if (entity is not TimeBombPiece bomb)
            return;
        DrawSprite(bomb);
        DrawCountText(bomb);
    }

    public void DrawSprite(TimeBombPiece timeBombPiece)
    {
        // The centre picture and the count label are opposites: a goal drawing shows the centre,
        // any other drawing shows the number.
        centerRenderer?.SceneObject.SetActive(IsMissionDrawing);
        if (spriteRenderer == null)
            return;
        // The table's rows are references, so a missing colour yields null and falls through to
        // the unknown-colour icon, untinted.
        var info = DRAW_INFOS.GetValueOrDefault(timeBombPiece.Color) ?? new DrawInfo(UnknownColorSprite, Color.White);
        spriteRenderer.Sprite = BoardSprites.Find(info.spriteName);
        spriteRenderer.Color = info.spriteColor;
    }

    public void DrawCountText(TimeBombPiece timeBombPiece)
    {
        if (countText == null)
            return;
        countText.SceneObject.SetActive(!IsMissionDrawing);
        if (!IsMissionDrawing)
            countText.Text = timeBombPiece.TimeCount.ToString(CultureInfo.InvariantCulture);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
        if (entity is TimeBombPiece bomb && bomb.TimeCount != previousCount)
        {
            // Must run before previousCount is overwritten, since it reads the old value. Going
            // from 0 to 5 gives Alive; with previousCount already 5 it would give Safe.
            PlayAnimation(bomb.TimeCount);
            previousCount = bomb.TimeCount;
        }
    }

    /// <summary>The stage a count change leads to: back to life, dead, calm, or the warning.</summary>
    public static string StageOf(int timeCount, int previousCount, bool missionsMet) =>
        timeCount >= 1 && previousCount <= 0 ? Alive
        : timeCount == 0 && !missionsMet ? Dead
        : timeCount > AlertCount || missionsMet ? Safe
        : AlertCrash;

    public void PlayAnimation(int timeCount)
    {
        // Editor modes change neither stage nor sound, though OnUpdate still records the new
        // count.
        if (DrawMode is DrawMode.EDITOR or DrawMode.EDITOR_FOR_PLACEMENT)
            return;
        // Without a board view the goals count as unmet. With goals unmet, 4 to 3 gives AlertCrash
        // and 1 to 0 gives Dead; 0 to 2 gives Alive, because revival is tested before the warning
        // range. With goals met, 1 to 0 gives Safe.
        var stage = StageOf(timeCount, previousCount, PlayGameView.Of(SceneObject)?.IsMissionCompleted() == true);
        if (stage == Dead)
            QXSoundHelper.Play(AlarmRingClip);
        animator?.Play(stage);
    }

    /// <summary>
    /// Marks the bomb as matched only if its start cell can move and swap; OnDestroyEntity reads
    /// that mark.
    /// </summary>
    public override void OnMatch(PlayGameView playGameView, Tile start, Tile end) => matchableView.OnMatch(this, playGameView, start, end);

    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        QXSoundHelper.Play(AlarmCrashClip);
        // The object stays for the delay below, so its picture is cleared now to leave the crash
        // effect in its place.
        if (spriteRenderer != null)
            spriteRenderer.Sprite = null;
        if (Entity is CustomTimeBombPiece bomb)
            PlayCrashEffect(bomb);
        // Both branches last one match delay. Matched is true in the first, so OnHit waits out the
        // slide and doesn't shrink the bomb.
        if (matchableView.Matched)
            await matchableView.OnHit(this, Entity);
        else
            await FrameTasks.Delay(MatchableView.GetDelay());
    }

    public override Task OnAchieveMission(PlayGameView view, Vector3 goalPosition, Tile? tile, Entity? removedEntity) =>
        MoveOnlyAnimator.MoveOnly(goalPosition, SceneObject);

    /// <summary>The coloured crash, unless a goal counted the bomb (its copy is on the way there); a colour without one shows none.</summary>
    public void PlayCrashEffect(CustomTimeBombPiece timeBombPiece)
    {
        // Either condition is enough to skip the effect; the removal's sound and delay are
        // unaffected.
        if (timeBombPiece.MissionAchieved || !CRASH_DRAW_INFOS.TryGetValue(timeBombPiece.Color, out var effect))
            return;
        EntityViewParts.EffectAt(effect, this);
    }
}
