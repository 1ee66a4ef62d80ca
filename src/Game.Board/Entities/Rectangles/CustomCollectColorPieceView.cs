/*
 * Draws a jar that starts with five or six wanted colours and fills one slice for each colour
 * collected. Redraw compares the entity's flags with those of the last draw, repaints the slices
 * and raises hitted or destroyed; OnHit redraws, then consumes these marks to play the shake or
 * the burst. initialColors decides which slices exist and changes only on an initial redraw, so
 * collected colours keep their place. OnCreate must run first, as it finds the parts and makes
 * that initial redraw.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The candy jar over a rectangle of cells: a pie of five or six grey slices, one per colour it needs, in
/// colour order. Each colour collected fills its slice and shakes the jar; the last one bursts it.
/// </summary>
public class CustomCollectColorPieceView : CustomEntityView
{
    public const string FiveChild = "five";
    public const string SixChild = "six";
    public const string RectOffsetChild = "RectOffset";
    public const string HitState = "hit";
    public const string GatherState = "gather";
    public const string BurstEffect = "CandyJarExplosion";
    public const int BurstMilliseconds = 1600;
    public const string GreenGreySlice = "colorpie_gray1";
    public const string GreySlice = "colorpie_gray2";

    /// <summary>
    /// Indexed by colour number, the same index that the flag arrays use: 0 is red, 5 is orange.
    /// </summary>
    public static readonly IReadOnlyList<string> DRAW_INFOS =
        ["colorpie_red", "colorpie_yellow", "colorpie_green", "colorpie_blue", "colorpie_purple", "colorpie_orange"];

    public SceneObject? fiveColor;
    public SceneObject? sixColor;
    public SpriteRenderer?[] sprites_five = [];
    public SpriteRenderer?[] sprites_six = [];
    public StateAnimator? anim;
    public SpriteRenderer?[] currentSprites = [];
    public int nColor;
    public readonly bool[] initialColors = new bool[6];
    public readonly bool[] currentFlags = new bool[6];
    /// <summary>
    /// Raised by Redraw and lowered by OnHit, so a loss first noticed in an update still gets its
    /// animation at the next hit.
    /// </summary>
    public bool hitted;
    public bool destroyed;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomCollectColorPieceView(), Layer.PIECE);
        var offset = template.Group(RectOffsetChild);
        var body = template.Group("body", offset);
        Form(template, body, FiveChild, "colorpie_jar5", 5);
        Form(template, body, SixChild, "colorpie_jar6", 6);
        template.Animator(a =>
        {
            a.AddState(HitState, LookClips.Wobble("RectOffset/body", 1f, 8f, 2));
            a.AddState(GatherState, LookClips.Pop("RectOffset/body", 1f, 1.3f, 0.5f));
        });
        return template.Build();
    }

    // The slices are laid round the jar as a pie: slice k turned k sixths (or fifths) of a turn.
    private static void Form(ObstacleTemplate template, SceneObject body, string child, string jarSprite, int slices)
    {
        var form = template.Group(child, body);
        form.SetActive(false);
        template.AddSprite("jar", jarSprite, 1f, 0, true, form, default);
        for (var k = 0; k < slices; k++)
        {
            var turn = template.Group("turn" + k, form);
            // The slice sits 14 above its turn group, so turning the group swings it round the
            // jar's centre: k = 1 gives -60 degrees with six slices and -72 with five.
            turn.LocalRotation = -360f / slices * k;
            template.AddSprite("slice" + k, GreySlice, 0.42f, 1, true, turn, new Vector3(0, 14, 0));
        }
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        anim = SceneObject.GetComponent<StateAnimator>();
        fiveColor = SceneObject.FindChild("RectOffset/body/" + FiveChild);
        sixColor = SceneObject.FindChild("RectOffset/body/" + SixChild);
        sprites_five = Slices(fiveColor, 5);
        sprites_six = Slices(sixColor, 6);
        Redraw(entity, true);
    }

    /// <summary>
    /// Gives one entry per slice even when a child is missing: that entry is null and Redraw skips
    /// it, so the others keep their index.
    /// </summary>
    private static SpriteRenderer?[] Slices(SceneObject? form, int count) =>
        [.. Enumerable.Range(0, count).Select(k => form?.FindChild($"turn{k}/slice{k}")?.GetComponent<SpriteRenderer>())];

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        // An editor change may alter the set of wanted colours, so it starts the jar afresh; in
        // play a fresh start would drop the slices already collected.
        Redraw(entity, DrawMode == DrawMode.EDITOR);
    }

    /// <summary>The slice sprites of a jar, in colour order, for the colours it uses and those still to collect.</summary>
    public static IReadOnlyList<string> SliceSprites(IReadOnlyList<bool> initial, IReadOnlyList<bool> stillNeeded)
    {
        // Colours not in initial take no slice, so the list is packed. With purple (4) unused and
        // only red and green still needed, it gives colorpie_gray2, colorpie_yellow,
        // colorpie_gray1, colorpie_blue, colorpie_orange.
        var list = new List<string>();
        for (var c = 0; c < 6; c++)
            if (initial[c])
                list.Add(stillNeeded[c] ? (c == 2 ? GreenGreySlice : GreySlice) : DRAW_INFOS[c]);
        return list;
    }

    public void Redraw(Entity? entity, bool initial)
    {
        var jar = (CollectColorPiece)entity!;
        var colors = Flags(jar);
        if (initial)
        {
            hitted = false;
            destroyed = false;
            colors.CopyTo(initialColors, 0);
            colors.CopyTo(currentFlags, 0);
            nColor = colors.Count(c => c);
            if (nColor is not (5 or 6))
                Log.Error("candyjar: not 5 or 6 color!!");
            fiveColor?.SetActive(nColor == 5);
            sixColor?.SetActive(nColor == 6);
            currentSprites = nColor == 5 ? sprites_five : sprites_six;
        }
        // A colour that was needed at the last draw and no longer is counts as a hit. An initial
        // redraw has just made both sides equal, so it raises none.
        for (var c = 0; c < 6; c++)
        {
            if (currentFlags[c] && !colors[c])
                hitted = true;
            currentFlags[c] = colors[c];
        }
        if (!colors.Any(c => c))
            destroyed = true;
        var slices = SliceSprites(initialColors, colors);
        for (var k = 0; k < slices.Count && k < currentSprites.Length; k++)
            if (currentSprites[k] is { } slice)
                slice.Sprite = BoardSprites.Find(slices[k]);
        if (SceneObject.FindChild(RectOffsetChild) is { } offset)
        {
            if (DrawMode is DrawMode.EDITOR_FOR_PLACEMENT or DrawMode.MISSION)
            {
                offset.LocalPosition = Vector3.Zero;
                offset.LocalScale = Vector3.One;
            }
            else
            {
                // The jar is centred on its rectangle and stretched by the cell counts, so a 2 x 2
                // jar is twice as wide and high as a single cell's.
                offset.LocalPosition = CustomPuzzleView.RectCentre(jar.Width, jar.Height);
                offset.LocalScale = new Vector3(jar.Width, jar.Height, 0);
            }
        }
    }

    private static bool[] Flags(CollectColorPiece jar)
    {
        var flags = new bool[6];
        // Colours beyond the list's end, or all six when there is no list, stay false, meaning not
        // needed.
        var colors = jar.Parameter?.colors;
        for (var c = 0; c < 6 && colors != null && c < colors.Count; c++)
            flags[c] = colors[c];
        return flags;
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        Redraw(entity, false);
        // The burst is tested first, since the last colour raises both marks. Its task stays open
        // for 1600 ms, so a caller that awaits it waits out the burst; the shake is not waited
        // for.
        if (destroyed)
        {
            destroyed = false;
            anim?.Play(GatherState);
            EntityViewParts.EffectAt(BurstEffect, this);
            await FrameTasks.Delay(BurstMilliseconds);
        }
        else if (hitted)
        {
            hitted = false;
            anim?.Play(HitState);
        }
    }
}
