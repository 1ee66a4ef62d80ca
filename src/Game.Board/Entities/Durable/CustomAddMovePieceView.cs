using System.Globalization;
using Engine.Scenes;
using Marlix;
using Marlix.View;

namespace Custom;

/// <summary>
/// The extra-moves piece: it shows the moves it gives ("1" to "5"), or, when wrapped, the wrapping's layers
/// left ("wrap1" to "wrap4"). A hit unwraps a layer; the last one shrinks it away.
/// </summary>
public class CustomAddMovePieceView : CustomEntityView
{
    public const int ShowsMoves = 0;
    public const int ShowsWrapping = 1;

    public static SceneObject Build(string name) =>
        ObstacleTemplate.For(name, new CustomAddMovePieceView(), Layer.PIECE)
            .Stages(Enumerable.Range(1, 5).Select(n => (N(n), "add_move_" + N(n))))
            .Stages(Enumerable.Range(1, 4).Select(n => ("wrap" + N(n), "add_move_wrap" + N(n))))
            .Build();

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The child that shows the piece's state; none outside the moves 1 to 5 or the layers 1 to 4.</summary>
    public static string? ChildOf(AddMovePiece piece) => piece.DisplayType switch
    {
        ShowsMoves when piece.Move is >= 1 and <= 5 => N(piece.Move),
        ShowsWrapping when piece.Durability is >= 1 and <= 4 => "wrap" + N(piece.Durability),
        _ => null,
    };

    public override void OnCreate(Tile? tile, Entity? entity, DrawMode mode, Layer visibleMaxLayer)
    {
        base.OnCreate(tile, entity, mode, visibleMaxLayer);
        Redraw(entity);
    }

    public void Redraw(Entity? entity)
    {
        EntityViewParts.HideAllChildren(SceneObject);
        if (entity is AddMovePiece piece && ChildOf(piece) is { } child)
            EntityViewParts.ShowChild(SceneObject, child);
    }

    public override Task OnHit(PlayGameView view, Tile tile, Entity entity)
    {
        if ((entity as IDurability)?.Durability is not 0)
        {
            Redraw(entity);
            return Task.CompletedTask;
        }
        return EntityViewParts.Shrink(this);
    }
}
