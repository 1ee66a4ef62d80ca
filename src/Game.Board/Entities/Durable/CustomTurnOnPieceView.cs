/*
 * Draws a piece with two looks, dark and lit, plus a goal icon and a group label. Build names the
 * children and FindParts looks them up by those names, so the two must agree. Redraw hides the
 * top-level parts, then shows what the draw mode and durability call for. It also records whether
 * the piece was drawn dark, which OnHit reads to decide on the flash and rocking.
 */
using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Text;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The lantern: dark while it still needs hits, lit once it has taken them. A hit on a dark lantern flashes
/// and rocks it; a lit one only redraws. The editor shows its group number over it.
/// </summary>
public class CustomTurnOnPieceView : RedrawnEntityView
{
    public const string CrashEffect = "CrashLantern";
    public const string HitState = "hit";
    public const string NormalChild = "normal";
    public const string MissionChild = "mission";
    public const string OnChild = "on";
    public const string OffChild = "off";
    public const string GroupChild = "group";

    public StateAnimator? hitAnim;
    public SceneObject? normalRoot;
    public SceneObject? missionRoot;
    public SceneObject? onRoot;
    public SceneObject? offRoot;
    public TextLabel? groupText;
    /// <summary>
    /// True while the last board redraw showed the piece dark. It keeps the state from before a
    /// hit, since the entity handed to OnHit may already carry the lower durability.
    /// </summary>
    public bool needPlayHitEffect;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomTurnOnPieceView(), Layer.PIECE);
        var normal = template.Group(NormalChild);
        normal.LocalScale = Vector3.One;
        template.AddSprite(OffChild, "lantern_off", 1f, 0, true, normal, default);
        template.AddSprite(OnChild, "lantern_on", 1f, 0, false, normal, default);
        template.Sprite(MissionChild, "lantern_icon", active: false);
        var group = template.Group(GroupChild, position: new Vector3(0, -24, 0));
        group.AddComponent(new TextLabel { FontSize = 26f, Color = Engine.Mathematics.Color.White, OutlineColor = Engine.Mathematics.Color.FromBytes(0x40, 0x20, 0x08), OutlineWidth = 3f, SortingOrder = ObstacleTemplate.SortingOrderOf(Layer.PIECE) + 5 });
        group.SetActive(false);
        template.Animator(a => a.AddState(HitState, LookClips.Wobble(NormalChild, 1f, 14f, 3)));
        return template.Build();
    }

    protected override void FindParts(DrawMode mode)
    {
        hitAnim = SceneObject.GetComponent<StateAnimator>();
        normalRoot = SceneObject.FindChild(NormalChild);
        missionRoot = SceneObject.FindChild(MissionChild);
        // The lit and dark pictures lie under the normal child, so hiding that child hides both,
        // and without it neither is found.
        onRoot = normalRoot?.FindChild(OnChild);
        offRoot = normalRoot?.FindChild(OffChild);
        groupText = SceneObject.FindChild(GroupChild)?.GetComponent<TextLabel>();
    }

    public void HideAllChildren()
    {
        groupText?.SceneObject.SetActive(false);
        missionRoot?.SetActive(false);
        normalRoot?.SetActive(false);
    }

    public override void Redraw(Entity? entity)
    {
        HideAllChildren();
        // Goal modes show only the icon and return before the entity is touched, so a null entity
        // is accepted here and the hit flag stays as it was.
        if (DrawMode is DrawMode.MISSION or DrawMode.MISSION_FOR_PLACEMENT)
        {
            missionRoot?.SetActive(true);
            return;
        }
        normalRoot?.SetActive(true);
        // Past the goal modes the entity must be a CustomTurnOnPiece, as its durability is read at
        // once.
        var piece = (CustomTurnOnPiece)entity!;
        var durability = piece.Durability;
        needPlayHitEffect = durability > 0;
        onRoot?.SetActive(durability < 1);
        offRoot?.SetActive(durability > 0);
        if (DrawMode == DrawMode.EDITOR && groupText != null)
        {
            groupText.SceneObject.SetActive(true);
            groupText.Text = piece.Group.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A hit on a dark lantern flashes and rocks it before it redraws; a lit one only redraws.</summary>
    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        // Drawn at durability 1, the flag is true; a hit down to 0 still flashes, then Redraw
        // lights the piece and leaves the flag false, so the next hit only redraws. From 2 down to
        // 1, Redraw sets it true again for another flash.
        if (needPlayHitEffect)
        {
            needPlayHitEffect = false;
            EntityViewParts.EffectAt(CrashEffect, this);
            hitAnim?.Play(HitState);
        }
        Redraw(entity);
        return Task.CompletedTask;
    }

    public override Task OnDestroyEntity(IGameView view, bool ignoreEffect)
    {
        if (!ignoreEffect)
            EntityViewParts.EffectAt(CrashEffect, this);
        return base.OnDestroyEntity(view, ignoreEffect);
    }
}
