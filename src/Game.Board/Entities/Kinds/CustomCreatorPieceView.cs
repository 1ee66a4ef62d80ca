using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Scenes;
using Engine.Tweens;
using Marlix;
using Marlix.View;
using VexoModule.QXSound;

namespace Custom;

/// <summary>
/// A visible dispenser at the top of a column, turned to the cell's drop direction, with the icons of what
/// it makes in a row across it. It pumps when it makes a piece, and ducks away while the camera moves.
/// </summary>
public class CustomCreatorPieceView : CreatorView
{
    public const string BodyChild = "body";
    public const string SelectionsChild = "selections";
    public const string LeverClip = "generator_lever";
    public const int SlotCount = 4;

    /// <summary>The distance between icons, as a fraction of a cell.</summary>
    public const float SELECTION_OFFSET_X = 0.15f;

    public static readonly string Create = "create";
    public static readonly string Disappear = "disappear";
    public static readonly string Appear = "appear";

    public StateAnimator? animator;

    public static SceneObject Build(string name)
    {
        var template = ObstacleTemplate.For(name, new CustomCreatorPieceView(), Layer.CREATOR);
        var body = template.Group(BodyChild);
        template.AddSprite("sprite", "creator_body", 1f, 0, true, body, default);
        // The icon row: one cell wide, so a slot's x is a fraction of a cell.
        var row = template.Group(SelectionsChild, body, new Vector3(0, 8, 0));
        row.LocalScale = new Vector3(PlainEntityView.SpriteScale, PlainEntityView.SpriteScale, 1);
        for (var i = 0; i < SlotCount; i++)
            template.AddSprite(SelectionPrefix + i, null, 0.2f / PlainEntityView.SpriteScale, 1, false, row, default);
        template.Animator(a =>
        {
            a.AddState(Create, LookClips.Pop(BodyChild, 1f, 1.12f, 0.3f));
            a.AddState(Disappear, animator => Fade(animator, 0f));
            a.AddState(Appear, animator => Fade(animator, 1f));
        });
        return template.Build();
    }

    private static IEnumerator Fade(StateAnimator animator, float scale)
    {
        if (animator.SceneObject.FindChild(BodyChild) is not { } body)
            yield break;
        body.KillTweens();
        yield return body.TweenScale(new Vector3(scale, scale, 1), 0.2f).SetEase(scale > 0 ? Ease.OutBack : Ease.InQuad);
    }

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        animator = SceneObject.GetComponent<StateAnimator>();
        if (SceneObject.FindChild(BodyChild) is { } body)
            body.LocalScale = Vector3.One;
        FindSelectionSlots(BodyChild + "/" + SelectionsChild + "/", SlotCount);
        if (mode == DrawMode.GAME)
            FeatureParts.DrawOverBoardEdge(this);
        Redraw(entity, tile);
    }

    public override void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        Redraw(entity, null);
    }

    /// <summary>The x of icon k of n: a row centred on the dispenser.</summary>
    public static float SelectionX(int k, int n) => (k - (n - 1) * 0.5f) * SELECTION_OFFSET_X;

    /// <summary>The direction the dispenser is turned to for the cell's drop direction (a quarter turn back).</summary>
    public static Direction FacingOf(Direction dropDirection) => (Direction)((int)dropDirection - 2);

    public void Redraw(Entity? entity, Tile? tile)
    {
        var creator = (CreatorPiece)entity!;
        var n = DrawSelections(creator.creatorDetails, creator.Parameter?.creatorSelections);
        for (var k = 0; k < n; k++)
            if (selectionSprites![k] is { } slot)
                slot.SceneObject.LocalPosition = new Vector3(SelectionX(k, n), slot.SceneObject.LocalPosition.Y, slot.SceneObject.LocalPosition.Z);
        if (tile != null)
            SetRotation(SceneObject, FacingOf(tile.DropDirection));
    }

    public override void OnStartMoveCamera() => animator?.Play(Disappear);

    public override void OnEndMoveCamera() => animator?.Play(Appear);

    public override void OnCreateEntityInCreator()
    {
        QXSoundHelper.Play(LeverClip);
        animator?.Play(Create);
    }

    public void SetAciveChildren(bool active)
    {
        foreach (var child in SceneObject.Children)
            child.SetActive(active);
    }
}
