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
/// The button blocker, yellow or green, that belongs to a numbered group: sewn to its neighbours of the same
/// group by a thread (each button draws its threads down and to the left, so every pair is sewn once). Its
/// animator shows the layers left and plays the crack of the layer a hit took; when one button goes its
/// whole group goes, each bursting 100 ms after its threads are cut.
/// </summary>
public class CustomGroupBlockerPieceView : CustomEntityView
{
    public const string FirstYellow = "1stYellow", SecondYellow = "2ndYellow", ThirdYellow = "3rdYellow", FourthYellow = "4thYellow";
    public const string SecondYellowCrash = "2ndYellowCrash", ThirdYellowCrash = "3rdYellowCrash", FourthYellowCrash = "4thYellowCrash";
    public const string FirstGreen = "1stGreen", SecondGreen = "2ndGreen", ThirdGreen = "3rdGreen", FourthGreen = "4thGreen";
    public const string SecondGreenCrash = "2ndGreenCrash", ThirdGreenCrash = "3rdGreenCrash", FourthGreenCrash = "4thGreenCrash";

    public const int Yellow = 0;
    public const int Green = 1;
    public const int DESTROY_DELAY = 100;

    public const string BodyChild = "body";
    public const string DownLinkChild = "downLink";
    public const string LeftLinkChild = "leftLink";
    public const string GroupChild = "group";
    public const string KnotClip = "button_knot";
    public const string CrashClip = "button_crash";

    /// <summary>The resting stage by (display type, durability).</summary>
    public static readonly IReadOnlyDictionary<(int DisplayType, int Durability), string> DRAW_INFOS = new Dictionary<(int, int), string>
    {
        [(Yellow, 1)] = FirstYellow, [(Yellow, 2)] = SecondYellow, [(Yellow, 3)] = ThirdYellow, [(Yellow, 4)] = FourthYellow,
        [(Green, 1)] = FirstGreen, [(Green, 2)] = SecondGreen, [(Green, 3)] = ThirdGreen, [(Green, 4)] = FourthGreen,
    };

    /// <summary>The crack a hit plays, by (display type, durability left): the hit from 2 to 1 cracks the second layer.</summary>
    public static readonly IReadOnlyDictionary<(int DisplayType, int Durability), string> HIT_INFOS = new Dictionary<(int, int), string>
    {
        [(Yellow, 1)] = SecondYellowCrash, [(Yellow, 2)] = ThirdYellowCrash, [(Yellow, 3)] = FourthYellowCrash,
        [(Green, 1)] = SecondGreenCrash, [(Green, 2)] = ThirdGreenCrash, [(Green, 3)] = FourthGreenCrash,
    };

    public SpriteRenderer? downLink;
    public SpriteRenderer? leftLink;
    public StateAnimator? animator;
    public TextLabel? groupText;
    public Tile? Tile { get; private set; }
    public int thisDisplayType;

    /// <summary>The stage last set on the animator (or the one a crack ends in): an update that leaves it as it was must not restart it, nor cut a crack short.</summary>
    private string? shownStage;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomGroupBlockerPieceView(), Layer.PIECE);
        var body = template.Group(BodyChild);
        foreach (var (key, stage) in DRAW_INFOS)
            template.AddSprite(stage, $"button_{(key.DisplayType == Green ? "g" : "y")}_{key.Durability}", 1f, 1, false, body, default);
        var host = template.Root.Host;
        // Threads run from this cell's centre to the neighbour's, under the buttons.
        var left = template.AddSprite(LeftLinkChild, "button_string_y_8", 1f, -1, false, template.Root, new Vector3(-PlayGameView.DefaultTileWidth / 2, 0, 0));
        var down = template.AddSprite(DownLinkChild, "button_string_y_8", 1f, -1, false, template.Root, new Vector3(0, -PlayGameView.DefaultTileHeight / 2, 0));
        down.SceneObject.LocalRotation = 90;
        down.SceneObject.LocalScale = new Vector3(PlayGameView.DefaultTileHeight, PlainEntityView.SpriteScale, 1);
        var group = new SceneObject(host, GroupChild, template.Root) { LocalPosition = new Vector3(0, -26, 0) };
        group.AddComponent(new TextLabel { FontSize = 22f, Color = Color.White, OutlineColor = Color.Black, OutlineWidth = 2f, SortingLayer = BoardMaterials.GameSortingLayer, SortingOrder = 180 });
        group.SetActive(false);
        return template.Animator(AddStates).Build();
    }

    private static void AddStates(StateAnimator animator)
    {
        foreach (var stage in DRAW_INFOS.Values)
            animator.AddState(stage, ShowStage(stage));
        foreach (var (key, crack) in HIT_INFOS)
        {
            var after = DRAW_INFOS[key];
            animator.AddState(crack, LookClips.Wobble(BodyChild, 1f, 14f, 2, a => ShowOnly(a.SceneObject, after)));
        }
    }

    private static Func<StateAnimator, System.Collections.IEnumerator> ShowStage(string stage) => animator =>
    {
        ShowOnly(animator.SceneObject, stage);
        return LookClips.Rest(BodyChild, 1f)(animator);
    };

    private static void ShowOnly(SceneObject root, string stage)
    {
        if (root.FindChild(BodyChild) is not { } body)
            return;
        EntityViewParts.HideAllChildren(body);
        EntityViewParts.ShowChild(body, stage);
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        downLink = SceneObject.FindChild(DownLinkChild)?.GetComponent<SpriteRenderer>();
        leftLink = SceneObject.FindChild(LeftLinkChild)?.GetComponent<SpriteRenderer>();
        animator = SceneObject.GetComponent<StateAnimator>();
        groupText = SceneObject.FindChild(GroupChild)?.GetComponent<TextLabel>();
        Tile = tile;
        shownStage = null;
        Redraw(entity);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (entity is not GroupBlockerPiece piece)
            return;
        thisDisplayType = piece.DisplayType;
        DrawDurability(thisDisplayType, piece.Durability);
        DrawGroupText(piece);
        RefreshLinks(thisDisplayType);
    }

    public void DrawDurability(int displayType, int durability)
    {
        if (!DRAW_INFOS.TryGetValue((displayType, durability), out var stage) || stage == shownStage)
            return;
        // Shown at once: a view taken from the pool before it is placed cannot play a state yet, so the
        // stage counts as set only once the animator has started it.
        ShowOnly(SceneObject, stage);
        if (animator?.Play(stage) ?? true)
            shownStage = stage;
    }

    /// <summary>The group number shows only on the editor's board.</summary>
    public void DrawGroupText(GroupBlockerPiece piece)
    {
        if (groupText == null)
            return;
        var show = DrawMode == DrawMode.EDITOR;
        groupText.SceneObject.SetActive(show);
        if (show)
            groupText.Text = piece.Group.ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshLinks(int displayType)
    {
        if (Tile == null)
        {
            downLink?.SceneObject.SetActive(false);
            leftLink?.SceneObject.SetActive(false);
            return;
        }
        DrawSingleLink(displayType, Direction.DOWN);
        DrawSingleLink(displayType, Direction.LEFT);
    }

    /// <summary>Whether the neighbour holds a group blocker of the same group (kind and wear do not matter).</summary>
    public static bool IsLinked(Tile tile, Tile? neighbour) =>
        tile.Piece is GroupBlockerPiece piece && neighbour?.Piece is GroupBlockerPiece other && other.Group == piece.Group;

    public void DrawSingleLink(int displayType, Direction direction)
    {
        if (Tile == null || direction is not (Direction.DOWN or Direction.LEFT) || Tile.Piece is not GroupBlockerPiece)
            return;
        var link = direction == Direction.DOWN ? downLink : leftLink;
        if (link == null)
            return;
        link.Sprite = BoardSprites.Find(displayType == Green ? "button_string_g_8" : "button_string_y_8");
        link.SceneObject.SetActive(IsLinked(Tile, direction == Direction.DOWN ? Tile.Down : Tile.Left));
    }

    public override async Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        await FrameTasks.Delay(DESTROY_DELAY);
        if (!EntityViewParts.IsStillShowing(this, entity))
            return;
        if (entity is not IDurability durable || !HIT_INFOS.TryGetValue((entity.DisplayType, durable.Durability), out var crack))
            return;
        if (animator?.Play(crack) == true)
            shownStage = DRAW_INFOS[(entity.DisplayType, durable.Durability)];
        QXSoundHelper.PlayOnce(KnotClip);
        EntityViewParts.EffectAt(thisDisplayType == Green ? "ButtonHitGreen" : "ButtonHitYellow", this);
    }

    public override async Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        Tile = null;
        RefreshLinks(thisDisplayType);
        var entity = Entity;
        await FrameTasks.Delay(DESTROY_DELAY);
        if (!EntityViewParts.IsStillShowing(this, entity))
            return;
        QXSoundHelper.Play(CrashClip);
        EntityViewParts.EffectAt(thisDisplayType == Green ? "ButtonCrashGreen" : "ButtonCrashYellow", this);
    }
}
