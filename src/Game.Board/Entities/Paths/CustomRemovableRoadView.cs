/*
 * Picks one track sprite per cell and turns or mirrors it to fit the road's input and output
 * directions. OnCreate finds the parts and draws at once, while OnUpdate waits first during play;
 * both end in Redraw, which hands the track to DrawRoad. The two arrow children serve the editor
 * alone. Sprites are set through SetSprite, which does nothing when the track renderer was not
 * found.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tasks;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// A cell of the track a spinning top follows, taken away behind it: a straight, corner or end piece by the
/// cell's path. During play a changed cell keeps its old look a moment, while the top moves on over it.
/// </summary>
public class CustomRemovableRoadView : CustomEntityView
{
    public const string TrackChild = "track";
    public const string InChild = "in";
    public const string OutChild = "out";
    public const string LineSprite = "spinning_top_line_2";
    public const string CurveSprite = "spinning_top_line_3";
    public const string TerminalSprite = "spinning_top_line_1";
    public const int GameRedrawDelayMilliseconds = 200;

    public SpriteRenderer? spriteRenderer;
    public SceneObject? editorIn;
    public SceneObject? editorOut;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomRemovableRoadView(), Layer.ROAD)
            .Sprite(TrackChild, LineSprite)
            .Sprite(InChild, "editor_arrow_in", 0.5f, 2, active: false)
            .Sprite(OutChild, "editor_arrow_out", 0.5f, 2, active: false)
            .Build();

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        spriteRenderer = SceneObject.FindChild(TrackChild)?.GetComponent<SpriteRenderer>();
        editorIn = SceneObject.FindChild(InChild);
        editorOut = SceneObject.FindChild(OutChild);
        Redraw(entity);
    }

    /// <summary>Nobody waits for it; each late redraw reads the cell as it is then, so the last change wins.</summary>
    public override async void OnUpdate(Tile? tile, Entity? entity, Layer visibleMaxLayer)
    {
        base.OnUpdate(tile, entity, visibleMaxLayer);
        // Outside play the redraw is immediate, so an editor change shows at once.
        if (DrawMode == DrawMode.GAME)
        {
            await FrameTasks.Delay(GameRedrawDelayMilliseconds);
            // The view may have stopped showing this entity during the 200 ms wait; a late redraw
            // would then draw a track that no longer belongs here.
            if (!EntityViewParts.IsStillShowing(this, entity))
                return;
        }
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        if (entity is not Road road)
            return;
        // The palette look is a plain line without arrows whatever the road's path, so this case
        // returns before DrawRoad reads the directions.
        if (DrawMode == DrawMode.EDITOR_FOR_PLACEMENT)
        {
            SetSprite(LineSprite);
            HideEditorDirection();
            return;
        }
        DrawRoad(road);
        if (DrawMode == DrawMode.EDITOR)
            DrawEditorDirection(road);
        else
            HideEditorDirection();
    }

    public void DrawRoad(Road road)
    {
        if (spriteRenderer == null)
            return;
        var t = spriteRenderer.SceneObject;
        // Order matters: a road without directions is caught first, as there is nothing to turn
        // by. The ends come before the straight test because a terminal piece is turned by one
        // direction only, Output for BEGIN and Input for END.
        if (road.Input == Direction.NONE && road.Output == Direction.NONE)
            SetLineSprite();
        else if (road.Type == PathType.BEGIN)
        {
            SetTerminalSprite();
            SetRotation(t, road.Output);
        }
        else if (road.Type == PathType.END)
        {
            SetTerminalSprite();
            SetRotation(t, road.Input);
        }
        else if (IsStraight(road.Input, road.Output))
        {
            SetLineSprite();
            SetRotation(t, road.Output);
        }
        else
        {
            // What is left is a corner; one curve sprite serves for it through mirroring, with the
            // same scale on both axes.
            SetCurveSprite();
            SetMirror(t, road.Input, road.Output, PlainEntityView.SpriteScale, PlainEntityView.SpriteScale);
        }
    }

    public void DrawEditorDirection(Road road)
    {
        // A beginning gets no arrow in and an end no arrow out; a road of another type shows both.
        if (road.Type != PathType.BEGIN && editorIn != null)
        {
            editorIn.SetActive(true);
            SetRotation(editorIn, road.Input);
        }
        if (road.Type != PathType.END && editorOut != null)
        {
            editorOut.SetActive(true);
            SetRotation(editorOut, road.Output);
        }
    }

    public void HideEditorDirection()
    {
        editorIn?.SetActive(false);
        editorOut?.SetActive(false);
    }

    public void SetLineSprite() => SetSprite(LineSprite);

    public void SetCurveSprite() => SetSprite(CurveSprite);

    public void SetTerminalSprite() => SetSprite(TerminalSprite);

    private void SetSprite(string name)
    {
        if (spriteRenderer != null)
            spriteRenderer.Sprite = BoardSprites.Find(name);
    }
}
